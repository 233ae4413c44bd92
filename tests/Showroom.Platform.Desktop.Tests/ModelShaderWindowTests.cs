using System.Numerics;
using Raylib_cs;
using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

[Collection(WindowCollection.Name)]
public class ModelShaderWindowTests(WindowFixture window)
{
    private static readonly Color orange = new(255, 128, 0, 255);
    private static readonly Color blue = new(143, 192, 255, 255);
    private static readonly Color background = new(182, 188, 195, 255);

    private static bool IsOrange((byte R, byte G, byte B) p) => p.R > 150 && p.G > 50 && p.G < p.R - 40 && p.B < 60;
    private static bool IsGreen((byte R, byte G, byte B) p) => p.G > 200 && p.R < 60 && p.B < 60;
    private static bool IsDark((byte R, byte G, byte B) p) => p.R < 50 && p.G < 50 && p.B < 50;

    private static RenderCamera LookingAlongZ(float distance) => new()
    {
        Position = new Vector3(0, 0, -distance),
        FieldOfView = 60,
        NearClip = 0.3f,
        FarClip = 100,
        Background = background,
    };

    private static Matrix4x4 Turned => Matrix4x4.CreateRotationY(0.6f) * Matrix4x4.CreateRotationX(0.5f);

    [Fact]
    public void StandardCubeShowsLitOrangeWhereTheCameraLooks()
    {
        var shot = window.Capture(_ => new MeshScene { Camera = LookingAlongZ(6) }
            .Add(Cube.Create(2), Matrix4x4.Identity, MeshScene.Standard(orange)));

        var centre = shot.Pixel(320, 240);
        Assert.True(IsOrange(centre), $"centre {centre}");
        // The face towards the camera is lit by the key light; a culling mix-up would show the far face in ambient light only.
        Assert.True(centre.R > 200, $"centre {centre}");
        Assert.Equal((background.R, background.G, background.B), shot.Pixel(10, 10));
        Assert.Equal((background.R, background.G, background.B), shot.Pixel(630, 470));
    }

    [Theory]
    [InlineData(3, 0, true, false)]   // +X is to the right
    [InlineData(-3, 0, false, false)]
    [InlineData(0, 2, false, true)]   // +Y is up
    public void EngineAxesLandWhereTheLeftHandedFrameSays(float x, float y, bool expectRight, bool expectTop)
    {
        var shot = window.Capture(_ => new MeshScene { Camera = LookingAlongZ(10) }
            .Add(Cube.Create(1), Matrix4x4.CreateTranslation(x, y, 0), MeshScene.Standard(orange)));

        int right = shot.Count(320, 0, 320, 480, IsOrange), left = shot.Count(0, 0, 320, 480, IsOrange);
        int top = shot.Count(0, 0, 640, 240, IsOrange), bottom = shot.Count(0, 240, 640, 240, IsOrange);
        Assert.True(right + left > 200, "the cube is in view");
        if (x != 0)
            Assert.True(expectRight ? right > 0 && left == 0 : left > 0 && right == 0, $"left {left} right {right}");
        if (y != 0)
            Assert.True(expectTop ? top > 0 && bottom == 0 : bottom > 0 && top == 0, $"top {top} bottom {bottom}");
    }

    [Fact]
    public void OrthographicSizeIsHalfTheViewHeight()
    {
        var camera = LookingAlongZ(10) with { Orthographic = true, OrthographicSize = 2 };
        var shot = window.Capture(_ => new MeshScene { Camera = camera }
            .Add(Cube.Create(2), Matrix4x4.Identity, MeshScene.Standard(orange)));

        // A cube 2 high in a view 4 high covers the middle half of the window's height.
        int column = shot.Count(320, 0, 1, 480, IsOrange);
        Assert.InRange(column, 236, 244);
    }

    [Theory]
    [InlineData(255, true)]
    [InlineData(0, false)]
    public void OutlineShaderDrawsItsOutlineOnlyWhenTheColourIsVisible(byte alpha, bool outlined)
    {
        // 7e-6 is 3 pixels at 720 pixels high: 2 pixels in this 480-pixel window.
        var material = MeshScene.Outlined(blue, new Color((byte)0, (byte)255, (byte)0, alpha), 7e-6f);
        var shot = window.Capture(_ => new MeshScene { Camera = LookingAlongZ(6) }
            .Add(Sphere.Create(1), Matrix4x4.CreateScale(1.5f), material));

        int green = shot.CountAll(IsGreen);
        var centre = shot.Pixel(320, 240);
        Assert.True(centre.B > 200 && centre.R < centre.B, $"the model is lit in its main colour: {centre}");
        if (!outlined)
        {
            Assert.Equal(0, green);
            return;
        }
        // Around the silhouette, as wide on screen whatever the model's scale (1.5 here).
        float expected = OutlineWidth.Pixels(7e-6f, 480);
        Assert.Equal(2f, expected, 3);
        int ring = Enumerable.Range(0, 320).Count(x => IsGreen(shot.Pixel(320 + x, 240)));
        Assert.True(green > 300, $"{green} outline pixels");
        Assert.InRange(ring, 1, 4);
    }

    [Fact]
    public void EdgeDetectionDrawsDarkLinesOnlyWhenEnabled()
    {
        RenderCamera camera = LookingAlongZ(6) with { DepthSensitivity = 1 };
        Screenshot Shot(bool on) => window.Capture(_ => new MeshScene { Camera = camera with { EdgeDetection = on } }
            .Add(Cube.Create(2), Turned, MeshScene.Standard(orange)));

        var off = Shot(false);
        var on = Shot(true);

        Assert.Equal(0, off.CountAll(IsDark));
        Assert.True(on.CountAll(IsDark) > 300, $"{on.CountAll(IsDark)} dark pixels");
        // The crease between the two faces turned to the camera is marked, not only the silhouette.
        Assert.True(on.Count(330, 150, 26, 100, IsDark) > 20);
        Assert.Equal(0, off.Count(330, 150, 26, 100, IsDark));
        // The faces themselves stay orange and the background stays clear.
        Assert.True(IsOrange(on.Pixel(320, 240)), $"centre {on.Pixel(320, 240)}");
        Assert.Equal(0, on.Count(0, 0, 100, 100, IsDark));
    }

    [Fact]
    public void EdgeDetectionLeavesSmoothSurfacesClear()
    {
        var camera = LookingAlongZ(6) with { EdgeDetection = true, DepthSensitivity = 1 };
        var shot = window.Capture(_ => new MeshScene { Camera = camera }
            .Add(Sphere.Create(1, 48, 64), Matrix4x4.Identity, MeshScene.Standard(orange)));

        // Only the silhouette is an edge: nothing dark well inside the sphere's disc.
        Assert.Equal(0, shot.Count(280, 200, 80, 80, IsDark));
        Assert.True(shot.CountAll(IsDark) > 200);
    }

    [Fact]
    public void AMeshOfOverAMillionTrianglesDrawsWhole()
    {
        var sphere = Sphere.Create(1, 600, 1000);
        Assert.True(sphere.Triangles.Length / 3 > 1_000_000);

        var shot = window.Capture(_ => new MeshScene { Camera = LookingAlongZ(6) }
            .Add(sphere, Matrix4x4.Identity, MeshScene.Standard(orange)));

        // The disc of radius 1 seen from 6 away is about 140 pixels across; its darkest rim is not counted as orange.
        int row = shot.Count(0, 240, 640, 1, IsOrange), column = shot.Count(320, 0, 1, 480, IsOrange);
        Assert.InRange(row, 100, 145);
        Assert.InRange(column, 100, 145);
    }
}
