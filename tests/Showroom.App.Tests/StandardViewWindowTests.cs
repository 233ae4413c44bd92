using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.Runtime;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class StandardViewWindowTests(AppWindow window)
{
    private static bool Orange((byte R, byte G, byte B) p) => p.R > 90 && p.G < p.R * 0.75 && p.B < 60;

    private static int OrangeAround(Platform.Desktop.Tests.Screenshot shot, Vec2 screen) =>
        shot.Count((int)screen.X - 4, AppWindow.Height - (int)screen.Y - 4, 8, 8, Orange);

    /// <summary>A 60 mm cube with a tab sticking out along +X near its top and one along +Z near its bottom.</summary>
    private static MeshData TabbedCube()
    {
        MeshData[] parts =
        [
            Box.Create(new Vec3(-30, -30, -30), new Vec3(30, 30, 30)),
            Box.Create(new Vec3(30, 12, -8), new Vec3(70, 28, 8)),
            Box.Create(new Vec3(-8, -28, 30), new Vec3(8, -12, 70)),
        ];
        var vertices = new List<Vec3>();
        var normals = new List<Vec3>();
        var triangles = new List<int>();
        foreach (MeshData part in parts)
        {
            triangles.AddRange(part.Triangles.Select(i => i + vertices.Count));
            vertices.AddRange(part.Vertices);
            normals.AddRange(part.Normals);
        }
        return new MeshData([.. vertices], [.. normals], [.. triangles]);
    }

    [Fact]
    public void EachStandardViewShowsTheTabsOnTheSideItsFaceHasThem()
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(engine.Scenes.ActiveScene!, "Tabbed cube", TabbedCube());
        }, session =>
        {
            session.RunFrames(2);
            var camera = session.Engine.MainCamera!.GetComponent<CameraController>()!;
            Vec3[] tabs = [new(60, 20, 0), new(0, -20, 60)];
            (string Name, Action Take, int Visible)[] views =
            [
                ("front", camera.FrontView, 0), ("rear", camera.BackView, 0), ("top", camera.TopView, 0),
                ("bottom", camera.BottomView, 1), ("left", camera.LeftView, 1), ("right", camera.RightView, 1),
            ];
            foreach (var (name, take, visible) in views)
            {
                take();
                var shot = session.Shot("view-" + name);
                // The tab where the view puts it, and nothing where a mirrored view would (the tab turned to the cube's other side).
                Vec3 tab = tabs[visible], mirrored = new(-tab.X, tab.Y, -tab.Z);
                Assert.True(OrangeAround(shot, session.Engine.MainCamera!.WorldToScreenPoint(tab)) > 40, $"{name} view: the tab shows");
                Assert.True(OrangeAround(shot, session.Engine.MainCamera!.WorldToScreenPoint(mirrored)) == 0, $"{name} view: not mirrored");
            }
        });
    }
}
