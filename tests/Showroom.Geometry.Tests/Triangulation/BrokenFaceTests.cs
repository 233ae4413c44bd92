using Showroom.Geometry.Sectioning;
using static Showroom.Geometry.Tests.Triangulation.CapFixtures;

namespace Showroom.Geometry.Tests.Triangulation;

public class BrokenFaceTests
{
    /// <summary>
    /// An outline with rows of holes whose tops lie within a millionth of each other: the rounded sweep
    /// order and the raw height tests disagree there, and one walked face comes out with more than
    /// three corners.
    /// </summary>
    private const string NearlyLevelHoles =
        "8.441162,2.7669015 7.326722,3.0677068 6.0912757,3.4616573 6.4495783,7.636033 3.244059,9.346951 1.3926941,7.4618983 -0.55480653,9.810068 -3.2605894,8.794515 -3.9654145,8.5594 -4.229702,7.2309084 -3.9602308,5.917081 -5.023306,4.9174743 -6.3775134,5.0545893 -8.010865,0.97441304 -7.2422433,-3.051432 -6.0410085,-3.9385562 -6.8816204,-6.0526423 -5.8411136,-7.4921184 -3.3783245,-6.667699 -2.1421616,-9.389302 -1.5161546,-7.401818 -0.9548808,-6.9607096 1.818399,-8.163566 2.493277,-8.085436 2.7886338,-8.826777 2.415976,-6.65954 7.680884,-2.980763 9.093776,-2.1109376 8.406198,-0.7035383 HOLES -2.316668,-0.8481538 -2.9454339,-1.69787 -3.6943786,-1.0885339 -3.0692422,-0.30343306 / -0.3006891,-0.9689474 -0.39060277,-1.3444343 -0.92879546,-1.696369 -1.3693287,-1.5946395 -1.6903682,-1.1157227 -1.5255349,-0.53760064 -1.1267794,-0.3115765 -0.5561334,-0.45872152 / -0.31283754,3.1334457 -0.4419729,2.5773823 -0.9925524,2.3000398 -1.3950654,2.4221392 -1.6768425,2.821438 -1.5652511,3.4129057 -1.0516477,3.698092 -0.6616833,3.6128147 / 1.6968839,-2.9340246 0.72746915,-3.644769 0.5093785,-2.50071 / 1.699553,-0.9749905 1.1935663,-1.672705 0.32859302,-1.1980219 0.83083975,-0.3207469 / 1.6999638,3.0071166 1.0078223,2.3000438 0.30035025,2.9778602 0.9758783,3.6995842 / 3.6791635,-2.8304796 3.167602,-3.6796393 2.3063688,-3.0942106 2.9261749,-2.3039038 / 3.686925,-0.86533725 3.4795213,-1.5099602 2.8905451,-1.6913896 2.4600825,-1.4455211 2.3328683,-0.7880204 2.6974344,-0.36876786 3.4262037,-0.44470704";

    [Fact]
    public void FaceThatIsNotATriangleIsWithdrawnWithItsNewVertices()
    {
        string[] parts = NearlyLevelHoles.Split(" HOLES ");
        var outline = Outline(Vec3.Forward, Points(parts[0]));
        List<Loop> holes = parts[1].Split(" / ").Select(h => Hole(Vec3.Forward, Points(h))).ToList();

        Cap cap = Run(outline, holes, Vec3.Forward, offSet: 40);

        Assert.Contains("Cap face is not a triangle; the rest of its piece is left out.", cap.Log.Errors);
        Assert.Equal(0, cap.Triangles.Count % 3);
        Assert.Equal(Enumerable.Range(40, cap.Vertices.Count), cap.Triangles.Distinct().Order());
        Assert.Equal(40 + cap.Vertices.Count, cap.ExitOffset);
    }

    [Fact]
    public void An_outline_that_crosses_itself_cannot_be_capped_and_says_so()
    {
        // A bow tie: no cap covers it once; the error line tells a reader the cut is left open.
        var outline = Outline(Vec3.Forward, [new(0, 0), new(1, 1), new(1, 0), new(0, 1)]);

        Cap cap = Run(outline, null, Vec3.Forward, offSet: 0);

        Assert.Contains("Cap of 4 vertices could not be closed; the cut is left open there.", cap.Log.Errors);
    }

    private static List<Vec2> Points(string text) =>
        text.Split(' ').Select(p => p.Split(',')).Select(xy => new Vec2(float.Parse(xy[0]), float.Parse(xy[1]))).ToList();
}
