using OpenCvSharp;
using Showroom.Tracking.Vision;

namespace Showroom.Tracking.Camera.Tests;

public class GeometryChecksTests
{
    [Theory]
    [InlineData("", 554.26, 554.26, 320, 240)]
    [InlineData("  ", 554.26, 554.26, 320, 240)]
    [InlineData("90", 320, 320, 320, 240)]
    [InlineData("500 510 300 250", 500, 510, 300, 250)]
    [InlineData("500,510,300,250", 500, 510, 300, 250)]
    public void IntrinsicsAreAFieldOfViewOrFourPixelValues(string text, double fx, double fy, double cx, double cy)
    {
        CameraIntrinsics k = CameraIntrinsics.Parse(text, 640, 480)!;
        Assert.Equal((fx, fy, cx, cy), (Math.Round(k.Fx, 2), Math.Round(k.Fy, 2), k.Cx, k.Cy));
    }

    [Theory]
    [InlineData("wide")]
    [InlineData("0")]
    [InlineData("180")]
    [InlineData("500 510 300")]
    [InlineData("-500 510 300 250")]
    [InlineData("NaN")]
    public void OtherIntrinsicsAreRefused(string text) => Assert.Null(CameraIntrinsics.Parse(text, 640, 480));

    [Theory]
    [InlineData(640, 480, 4.0 / 3, "height")]   // fills the view
    [InlineData(640, 480, 16.0 / 9, "width")]   // top and bottom cut, three quarters of the height kept
    [InlineData(640, 480, 1.0, "height")]       // the sides cut, three quarters of the width kept
    [InlineData(1280, 720, 16.0 / 9, "height")]
    [InlineData(720, 1280, 16.0 / 9, "height")] // an upright phone video in a wide window: shown whole, not cut to its middle third
    [InlineData(720, 720, 16.0 / 9, "height")]  // a square one: covering would keep 56 % of its height
    [InlineData(1280, 720, 9.0 / 16, "width")]  // a wide video in a tall window: shown whole
    public void TheViewCoversThePictureUnlessThatCutsMostOfIt(int width, int height, double viewAspect, string spanned)
    {
        CameraIntrinsics k = CameraIntrinsics.FromFieldOfView(width, height);
        // The view's vertical reach: the picture's own height, or its width brought to the view's aspect.
        double tangent = spanned == "height" ? height * 0.5 / k.Fy : width * 0.5 / k.Fx / viewAspect;
        Assert.Equal(2 * Math.Atan(tangent) * 180 / Math.PI, k.ShownVerticalFieldOfView(width, height, viewAspect), 6);
    }

    public static TheoryData<string, float[], bool> Quads => new()
    {
        { "a card seen face on", [100, 100, 240, 100, 240, 260, 100, 260], true },
        { "in perspective", [100, 120, 260, 100, 250, 280, 110, 250], true },
        { "mirrored (corners counter-clockwise)", [100, 100, 100, 260, 240, 260, 240, 100], false },
        { "crossed over itself", [100, 100, 240, 260, 240, 100, 100, 260], false },
        { "not convex", [100, 100, 240, 100, 150, 150, 100, 260], false },
        { "tiny", [100, 100, 110, 100, 110, 111, 100, 111], false },
        { "a sliver", [100, 100, 400, 100, 400, 112, 100, 112], false },
        { "a point at infinity", [100, 100, float.PositiveInfinity, 100, 240, 260, 100, 260], false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void OnlyAConvexQuadTurnedThePrintedWayAndLargeEnoughCanBeACard(string what, float[] xy, bool plausible)
    {
        Point2f[] corners = [.. Enumerable.Range(0, 4).Select(i => new Point2f(xy[2 * i], xy[2 * i + 1]))];
        Assert.True(QuadCheck.IsPlausible(corners) == plausible, what);
    }
}
