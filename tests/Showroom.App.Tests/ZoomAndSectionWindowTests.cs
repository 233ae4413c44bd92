using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Library.Interchange;
using Showroom.Runtime;
using Showroom.Runtime.UI;
using Showroom.TestMeshes;
using Shot = Showroom.Platform.Desktop.Tests.Screenshot;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class ZoomAndSectionWindowTests(AppWindow window)
{
    /// <summary>The model's shaded orange, and not the axis indicator's red arm.</summary>
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 80 && p.G > p.R * 0.3 && p.G < p.R * 0.6 && p.B < 25;

    /// <summary>The box around the orange pixels of the 3D view (left of the toolbar's edge excluded), in window pixels.</summary>
    private static (int Left, int Top, int Right, int Bottom) OrangeBox(Shot shot)
    {
        int left = int.MaxValue, top = int.MaxValue, right = -1, bottom = -1;
        for (int y = 0; y < shot.Height; y++)
            for (int x = 90; x < shot.Width; x++)
                if (Orange(shot.Pixel(x, y)))
                    (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x), Math.Max(bottom, y));
        return (left, top, right, bottom);
    }

    private static InterfaceController Ui(Engine engine) => engine.Find(EditorScene.ControllerName)!.GetComponent<InterfaceController>()!;

    private static CameraController Camera(Engine engine) => engine.MainCamera!.GetComponent<CameraController>()!;

    [Theory]
    [InlineData(0.5f)]
    [InlineData(3000f)]
    public void AWheelNotchUpBringsAPartOfAnySizeCloserByTheSameShare(float size)
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(engine.Scenes.ActiveScene!, "Block", Box.Create(Vec3.Zero, new Vec3(size, size * 0.6f, size * 0.4f)));
        }, session =>
        {
            session.RunFrames(2);
            Camera(session.Engine).FrontView();
            var before = OrangeBox(session.Shot($"zoom-{size}-before"));
            session.Wheel(AppWindow.Width / 2, AppWindow.Height / 2, 1);
            var after = OrangeBox(session.Shot($"zoom-{size}-after"));

            float grown = (float)(after.Right - after.Left) / (before.Right - before.Left);
            Assert.InRange(grown, 1f / 0.9f - 0.03f, 1f / 0.9f + 0.03f);
            Assert.True(after.Left > 90 && after.Right < AppWindow.Width - 1 && after.Top > 0 && after.Bottom < AppWindow.Height - 1,
                $"the part stays in view: {after}");
        });
    }

    /// <summary>An angle bracket as a CAD program writes it, z up: a 40 mm wide base 30 mm deep and an 80 mm upright leg.</summary>
    private static MeshData ZUpBracket()
    {
        List<Vec2> profile = [new(0, 0), new(30, 0), new(30, 5), new(5, 5), new(5, 80), new(0, 80)];
        MeshData lying = Prism.Extrude(profile, new Vec2(2.5f, 2.5f), 40f);
        // The profile's y becomes the file's z: a quarter turn about x.
        return new MeshData(Array.ConvertAll(lying.Vertices, v => new Vec3(v.Z, v.X, v.Y)), lying.Normals, lying.Triangles);
    }

    [Theory]
    [InlineData("Z", true)]
    [InlineData("Y", false)]
    public void AZUpBracketOpensStandingWhenTheUpAxisIsZ(string upAxis, bool standing)
    {
        string file = Path.Combine(Path.GetTempPath(), $"showroom-bracket-{Guid.NewGuid():N}.stl");
        StlWriter.Write(ZUpBracket(), file);
        try
        {
            window.Session(engine =>
            {
                engine.Services.Settings.SetString("UpAxis", upAxis);
                Assert.Null(Startup.Open(engine, file));
            }, session =>
            {
                session.RunFrames(2);
                var opened = OrangeBox(session.Shot("bracket-" + upAxis));
                Camera(session.Engine).FrontView();
                var front = OrangeBox(session.Shot("bracket-front-" + upAxis));

                float openedTall = (float)(opened.Bottom - opened.Top) / (opened.Right - opened.Left);
                float frontTall = (float)(front.Bottom - front.Top) / (front.Right - front.Left);
                if (standing)
                {
                    Assert.True(openedTall > 1.2f, $"opened standing: {opened}");
                    Assert.InRange(frontTall, 1.9f, 2.1f);
                }
                else
                    Assert.True(frontTall < 1f, $"lying on its side: {front}");
                Ui(session.Engine).togglePropertiesPanel();
                Assert.Equal("40 x 30 x 80 mm", Ui(session.Engine).dimensionsText!.Value);
            });
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void SlidingTheXPlaneOverTheFlangeShowsItCutLive()
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            var flange = SampleProduct.Create();
            ModelObject.Create(engine.Scenes.ActiveScene!, flange.Name, flange.Mesh);
        }, session =>
        {
            session.RunFrames(2);
            var ui = Ui(session.Engine);
            Camera(session.Engine).FrontView();
            ui.toggleClipOperation();
            ui.ClipX();
            int triangles = ui.modelTriangles.Length;
            var whole = OrangeBox(session.Shot("flange-whole"));

            // The slider's handle from its middle to three quarters of its width, with the mouse.
            RectTransform rect = ui.slider!.RectTransform!;
            Rect r = rect.WorldRect;
            float k = rect.Canvas!.ScaleFactor;
            float y = AppWindow.Height - r.Center.Y * k;
            session.Drag((r.X + r.Width * 0.5f) * k, y, (r.X + r.Width * 0.75f) * k, y);
            var cut = session.Shot("flange-cut-live");
            var kept = OrangeBox(cut);

            Assert.True(ui.sectionPreview!.IsShown);
            Assert.Equal(triangles, ObjectTriangles(session.Engine));
            // Only what lies beyond the plane is drawn: the left of the flange is gone, its right edge stays.
            Assert.InRange(kept.Right, whole.Right - 3, whole.Right + 3);
            Vec2 plane = session.Engine.MainCamera!.WorldToScreenPoint(ui.planeX!.Transform.Position);
            Assert.InRange(kept.Left, plane.X - 4, plane.X + 4);
            Assert.True(kept.Left > whole.Left + 100, $"cut at the plane: whole {whole}, kept {kept}");
        });
    }

    private static int ObjectTriangles(Engine engine) => ModelObject.MeshOf(engine.FindWithTag(ModelObject.Tag))!.TriangleIndexCount;
}
