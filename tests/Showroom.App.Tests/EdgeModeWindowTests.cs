using Showroom.Controllers.Common;
using Showroom.Controllers.Editor;
using Showroom.Controllers.Scenes;
using Showroom.Geometry;
using Showroom.TestMeshes;

namespace Showroom.App.Tests;

[Collection(AppWindowCollection.Name)]
public class EdgeModeWindowTests(AppWindow window)
{
    private static bool Dark((byte R, byte G, byte B) p) => p.R < 40 && p.G < 40 && p.B < 40;

    public static TheoryData<string, bool> Cases() => new()
    {
        { "cube", false }, { "cube", true }, { "tube", false }, { "tube", true }, { "sphere", false }, { "sphere", true },
    };

    private static MeshData Model(string name) => name switch
    {
        "cube" => Box.Create(new Vec3(-40, -40, -40), new Vec3(40, 40, 40)),
        "tube" => Tube.Create(40, 30, 80, 64, rings: 4),
        _ => Sphere.WithTriangleCount(50, 1_000_000),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void EdgeModeDrawsFeatureLinesAndNoNoiseOnSmoothSurfaces(string model, bool perspective)
    {
        window.Session(engine =>
        {
            engine.Scenes.LoadScene(SceneIndex.Editor);
            ModelObject.Create(engine.Scenes.ActiveScene!, model, Model(model));
        }, session =>
        {
            session.RunFrames(2);
            var camera = session.Engine.MainCamera!.GetComponent<CameraController>()!;
            if (perspective)
                camera.perspectiveToggle!.IsOn = true;
            camera.PerspectiveView();
            camera.HighlightEdgesMode();
            var shot = session.Shot($"edges-{model}-{(perspective ? "perspective" : "orthographic")}");

            int lines = shot.Count(300, 60, 680, 600, Dark);
            Assert.True(lines > 600, $"outline and feature lines are drawn ({lines} dark pixels)");
            if (model == "sphere")
            {
                int inside = shot.Count(590, 310, 100, 100, Dark);
                Assert.True(inside < 20, $"no lines across the smooth sphere ({inside} dark pixels)");
            }
        });
    }
}
