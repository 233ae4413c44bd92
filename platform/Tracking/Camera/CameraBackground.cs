using Showroom.Geometry;
using Showroom.Tracking.Vision;

namespace Showroom.Runtime.Tracking.Cameras;

/// <summary>
/// The camera picture behind the AR view's models: a camera of its own, under the AR camera and drawn before
/// it, sees only a quad on a layer of its own that holds the picture, placed in its view where the real
/// camera's intrinsics put the image: models placed by poses from the same intrinsics then sit on the cards.
/// </summary>
internal sealed class CameraBackground
{
    public const int Layer = 29;
    public const string CameraName = "CameraImageCamera";
    public const string PictureName = "CameraImage";

    /// <summary>How far in front of the camera the picture's quad lies, in scene units (well inside the far plane).</summary>
    private const float Distance = 50f;

    private readonly Camera camera;
    private readonly Camera pictureCamera;

    public CameraBackground(Camera camera, int width, int height, CameraIntrinsics intrinsics)
    {
        this.camera = camera;
        Picture = new Texture2D(width, height, new byte[width * height * 4]);
        Scene scene = camera.SceneObject.Scene;
        camera.CullingMask &= ~(1 << Layer);
        camera.ClearsBackground = false;
        SceneObject view = scene.CreateObject(CameraName);
        view.Transform.SetParent(camera.Transform, keepWorldPlacement: false);
        pictureCamera = view.AddComponent(new Camera
        {
            CullingMask = 1 << Layer,
            Depth = camera.Depth - 1f,
            BackgroundColor = Color.FromBytes(20, 20, 20),
            FarClipPlane = Distance * 2f,
            NearClipPlane = 1f,
        });

        // Image pixel (u, v), rows down, seen along ((u − cx) / fx, −(v − cy) / fy, 1) from the camera; the
        // picture's edges lie half a pixel outside its outer pixel centres.
        Vec3 At(float u, float v) => new((float)((u - intrinsics.Cx) / intrinsics.Fx) * Distance,
            (float)(-(v - intrinsics.Cy) / intrinsics.Fy) * Distance, Distance);
        float right = width - 0.5f, bottom = height - 0.5f;
        Vec3[] corners = [At(-0.5f, -0.5f), At(right, -0.5f), At(right, bottom), At(-0.5f, bottom)];
        Vec3 towardCamera = new(0f, 0f, -1f);
        var mesh = new Mesh { Name = PictureName };
        mesh.SetArrays(corners, [towardCamera, towardCamera, towardCamera, towardCamera], [0, 1, 2, 0, 2, 3]);
        mesh.UV = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        SceneObject quad = scene.CreateObject(PictureName);
        quad.Layer = Layer;
        quad.Transform.SetParent(view.Transform, keepWorldPlacement: false);
        quad.AddComponent(new MeshHolder { Mesh = mesh });
        quad.AddComponent(new MeshRenderer { Material = new Material(Shader.UnlitTexture) { MainTexture = Picture } });
        Intrinsics = intrinsics;
        Width = width;
        Height = height;
    }

    public Texture2D Picture { get; }

    public CameraIntrinsics Intrinsics { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Takes the picture away, as when the camera stops and the desk takes its place.</summary>
    public void Remove() => pictureCamera.SceneObject.Destroy();

    /// <summary>Fits both cameras' view to the window: the picture covers it edge to edge, or shows whole when covering would cut most of it.</summary>
    public void FitView()
    {
        float fov = (float)Intrinsics.ShownVerticalFieldOfView(Width, Height, camera.Aspect);
        camera.FieldOfView = fov;
        pictureCamera.FieldOfView = fov;
    }
}
