using System.Numerics;
using System.Runtime.CompilerServices;
using Showroom.Geometry;
using Showroom.Runtime.UI;

namespace Showroom.Runtime;

/// <summary>
/// A hash of everything a renderer draws from the engine: the screen, the cameras and how they see, the shown
/// meshes (by identity and version), their materials and placements, the debug lines, and every shown UI
/// object's rectangle, look and control state. Two frames with the same signature draw the same picture, so a
/// host need not draw again while it holds. What a renderer reads must be here.
/// </summary>
public static class PictureSignature
{
    public static long Of(Engine engine)
    {
        var h = new Hasher();
        h.Add(engine.Screen.Width);
        h.Add(engine.Screen.Height);
        foreach (Camera camera in engine.DrawList.Cameras())
            AddCamera(ref h, camera);
        foreach (MeshDraw draw in engine.DrawList.Meshes())
        {
            h.Add(Id(draw.Renderer));
            h.Add(Id(draw.Mesh));
            h.Add(draw.Mesh.Version);
            h.Add(draw.Renderer.SceneObject.Layer);
            h.Add(draw.LocalToWorld);
            AddMaterial(ref h, draw.Material);
        }
        foreach (DebugLine line in engine.DebugLines.Lines)
        {
            h.Add(line.From);
            h.Add(line.To);
            h.Add(line.Color);
        }
        h.Add(Id(engine.Ui.CurrentSelected));
        foreach (Canvas canvas in engine.Ui.Canvases())
        {
            h.Add(Id(canvas));
            foreach (RectTransform rect in engine.Ui.DrawOrder(canvas))
                AddUiObject(ref h, engine.Ui, rect);
        }
        return h.Value;
    }

    private static void AddCamera(ref Hasher h, Camera camera)
    {
        h.Add(Id(camera));
        h.Add(camera.Transform.Position);
        h.Add(camera.Transform.Rotation);
        h.Add(camera.Orthographic);
        h.Add(camera.OrthographicSize);
        h.Add(camera.FieldOfView);
        h.Add(camera.NearClipPlane);
        h.Add(camera.FarClipPlane);
        h.Add(camera.BackgroundColor);
        h.Add(camera.ClearsBackground);
        h.Add(camera.Depth);
        h.Add(camera.CullingMask);
        h.Add(Id(camera.TargetTexture));
        EdgeDetection? edges = DrawList.EdgeEffectOf(camera);
        h.Add(edges is not null);
        h.Add(edges?.DepthSensitivity ?? 0);
    }

    private static void AddMaterial(ref Hasher h, Material material)
    {
        h.Add(Id(material));
        h.Add(Id(material.Shader));
        h.Add(material.Color);
        h.Add(material.TwoSided);
        AddTexture(ref h, material.MainTexture);
        foreach (var (name, color) in material.Colors)
        {
            h.Add(name.GetHashCode(StringComparison.Ordinal));
            h.Add(color);
        }
        foreach (var (name, value) in material.Floats)
        {
            h.Add(name.GetHashCode(StringComparison.Ordinal));
            h.Add(value);
        }
    }

    private static void AddUiObject(ref Hasher h, UiSystem ui, RectTransform rect)
    {
        SceneObject o = rect.SceneObject;
        h.Add(Id(o));
        h.Add(rect.WorldRect);
        if (ui.ClipOf(rect) is { } clip)
            h.Add(clip);
        if (o.GetComponent<Graphic>() is { } graphic)
        {
            h.Add(graphic.Enabled);
            h.Add(graphic.Color);
            switch (graphic)
            {
                case Image image:
                    h.Add(Id(image.Sprite));
                    AddTexture(ref h, image.Sprite?.Texture);
                    h.Add((int)image.Type);
                    h.Add((int)image.FillMethod);
                    h.Add(image.FillAmount);
                    h.Add(image.PreserveAspect);
                    break;
                case RawImage raw:
                    AddTexture(ref h, raw.Texture);
                    break;
                case Text text:
                    h.Add(text.Value.GetHashCode(StringComparison.Ordinal));
                    h.Add(text.FontSize);
                    h.Add((int)text.Alignment);
                    h.Add(text.Bold);
                    break;
            }
        }
        if (o.GetComponent<Selectable>() is { } control)
        {
            h.Add(control.Enabled);
            h.Add(control.Interactable);
            h.Add(Id(control.TargetGraphic));
            switch (control)
            {
                case Slider slider:
                    h.Add(slider.NormalizedValue);
                    break;
                case Toggle toggle:
                    h.Add(toggle.IsOn);
                    break;
                case Dropdown dropdown:
                    h.Add(dropdown.IsExpanded);
                    h.Add(dropdown.Value);
                    h.Add(dropdown.FirstShown);
                    foreach (string option in dropdown.Options)
                        h.Add(option.GetHashCode(StringComparison.Ordinal));
                    break;
            }
        }
    }

    private static void AddTexture(ref Hasher h, Texture? texture)
    {
        h.Add(Id(texture));
        if (texture is Texture2D t)
            h.Add(t.Version);
    }

    private static int Id(object? o) => o is null ? 0 : RuntimeHelpers.GetHashCode(o);

    /// <summary>Two independent 32-bit hashes side by side, so a collision between two pictures is out of reach.</summary>
    private struct Hasher
    {
        private HashCode high;
        private HashCode low;
        private int count;

        public readonly long Value
        {
            get
            {
                HashCode a = high, b = low;
                return ((long)a.ToHashCode() << 32) | (uint)b.ToHashCode();
            }
        }

        public void Add(int value)
        {
            high.Add(value);
            low.Add(value ^ (int)(0x9E3779B9 * (uint)++count));
        }

        public void Add(bool value) => Add(value ? 1 : 0);

        public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

        public void Add(Vec3 v)
        {
            Add(v.X);
            Add(v.Y);
            Add(v.Z);
        }

        public void Add(Quat q)
        {
            Add(q.X);
            Add(q.Y);
            Add(q.Z);
            Add(q.W);
        }

        public void Add(Color c)
        {
            Add(c.R);
            Add(c.G);
            Add(c.B);
            Add(c.A);
        }

        public void Add(Rect r)
        {
            Add(r.X);
            Add(r.Y);
            Add(r.Width);
            Add(r.Height);
        }

        public void Add(Matrix4x4 m)
        {
            Add(m.M11); Add(m.M12); Add(m.M13); Add(m.M14);
            Add(m.M21); Add(m.M22); Add(m.M23); Add(m.M24);
            Add(m.M31); Add(m.M32); Add(m.M33); Add(m.M34);
            Add(m.M41); Add(m.M42); Add(m.M43); Add(m.M44);
        }
    }
}
