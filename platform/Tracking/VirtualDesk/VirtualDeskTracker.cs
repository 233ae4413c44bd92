using Showroom.Geometry;

namespace Showroom.Runtime.Tracking.VirtualDesk;

/// <summary>
/// A camera over a desk with the targets' pictures printed on cards. The desk, the cards and the lamp's light are
/// drawn by a camera of their own behind the scene (they are the camera image, have no colliders and hide no
/// model); the user moves the view (<see cref="DeskNavigation"/>), and a card is found as <see cref="CardSighting"/>
/// says. Targets lie on the desk in the order given.
/// </summary>
public sealed class VirtualDeskTracker : IImageTracker
{
    /// <summary>The drawing layer of the camera image; the AR camera leaves it to the desk's own camera.</summary>
    public const int DeskLayer = 30;

    public const string DeskName = "Desk";
    public const string DeskCameraName = "DeskCamera";

    private readonly List<(ImageTarget Target, Vec3 Centre, Quat Rotation)> cards = [];
    private Camera? camera;
    private Camera? deskCamera;

    public DeskNavigation Navigation { get; } = new();

    public bool MovedInWindow => true;

    /// <summary>Where each target's card lies on the desk.</summary>
    public IReadOnlyList<(ImageTarget Target, Vec3 Centre, Quat Rotation)> Cards => cards;

    public void Begin(Camera camera, IReadOnlyList<ImageTarget> targets)
    {
        this.camera = camera;
        Scene scene = camera.SceneObject.Scene;
        var outlines = new List<Vec2[]>();
        for (int i = 0; i < targets.Count; i++)
        {
            ImageTarget target = targets[i];
            Vec3 centre = DeskLayout.CardCentre(i, targets.Count);
            Quat rotation = DeskLayout.CardRotation(i);
            cards.Add((target, centre, rotation));
            outlines.Add(CardCorners(target, centre, rotation));
            if (target.Picture is { } picture)
                AddCard(scene, target, picture, centre, rotation);
        }
        AddDesk(scene, outlines);

        camera.CullingMask &= ~(1 << DeskLayer);
        camera.ClearsBackground = false;
        SceneObject deskView = scene.CreateObject(DeskCameraName);
        deskView.Transform.SetParent(camera.Transform, keepWorldPlacement: false);
        deskCamera = deskView.AddComponent(new Camera
        {
            CullingMask = 1 << DeskLayer,
            Depth = camera.Depth - 1f,
            BackgroundColor = Color.FromBytes(38, 32, 28),
        });
        Place();
    }

    public void Track(List<TargetSighting> sightings)
    {
        if (camera is null)
            throw new InvalidOperationException("The tracker has not begun.");
        Navigation.Step(camera.Engine.Input, camera.Engine.Time.DeltaTime);
        Place();
        Quat toCamera = camera.Transform.Rotation.Inverse;
        foreach (var (target, centre, rotation) in cards)
        {
            if (!CardSighting.IsFound(camera, centre, rotation * new Vec3(0f, 0f, -1f), target.Width))
                continue;
            sightings.Add(new TargetSighting(target, toCamera * (centre - camera.Transform.Position), toCamera * rotation));
        }
    }

    private void Place()
    {
        camera!.Transform.SetPositionAndRotation(Navigation.Position, Navigation.Rotation);
        deskCamera!.FieldOfView = camera.FieldOfView;
        deskCamera.NearClipPlane = camera.NearClipPlane;
        deskCamera.FarClipPlane = camera.FarClipPlane;
    }

    private static void AddDesk(Scene scene, List<Vec2[]> outlines)
    {
        float w = DeskLayout.Width * 0.5f, d = DeskLayout.Depth * 0.5f;
        // Seen from above: the far left corner first, clockwise.
        Vec3[] corners = [new(-w, 0f, d), new(w, 0f, d), new(w, 0f, -d), new(-w, 0f, -d)];
        AddPicture(scene, DeskName, corners, Vec3.Up, DeskPictures.Desk(outlines), Vec3.Zero, Quat.Identity);
    }

    private static void AddCard(Scene scene, ImageTarget target, Texture2D picture, Vec3 centre, Quat rotation)
    {
        float w = target.Width * 0.5f, h = target.Height * 0.5f;
        // The picture's plane, seen from its printed side (−Z): top left first, clockwise.
        Vec3[] corners = [new(-w, h, 0f), new(w, h, 0f), new(w, -h, 0f), new(-w, -h, 0f)];
        Texture2D lit = DeskPictures.LitCard(picture, (u, v) =>
        {
            Vec3 desk = centre + rotation * new Vec3((u - 0.5f) * target.Width, (0.5f - v) * target.Height, 0f);
            return new Vec2(desk.X, desk.Z);
        });
        AddPicture(scene, "Card " + target.SceneObject.Name, corners, new Vec3(0f, 0f, -1f), lit, centre, rotation);
    }

    private static Vec2[] CardCorners(ImageTarget target, Vec3 centre, Quat rotation)
    {
        float w = target.Width * 0.5f, h = target.Height * 0.5f;
        Vec3[] local = [new(-w, h, 0f), new(w, h, 0f), new(w, -h, 0f), new(-w, -h, 0f)];
        return Array.ConvertAll(local, p =>
        {
            Vec3 desk = centre + rotation * p;
            return new Vec2(desk.X, desk.Z);
        });
    }

    private static void AddPicture(Scene scene, string name, Vec3[] corners, Vec3 normal, Texture2D picture, Vec3 position, Quat rotation)
    {
        var mesh = new Mesh { Name = name };
        mesh.SetArrays(corners, [normal, normal, normal, normal], [0, 1, 2, 0, 2, 3]);
        mesh.UV = [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)];
        SceneObject o = scene.CreateObject(name);
        o.Layer = DeskLayer;
        o.Transform.SetPositionAndRotation(position, rotation);
        o.AddComponent(new MeshHolder { Mesh = mesh });
        o.AddComponent(new MeshRenderer { Material = new Material(Shader.UnlitTexture) { MainTexture = picture } });
    }
}
