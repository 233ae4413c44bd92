using Showroom.Geometry;
using Showroom.Library.Interchange;
using Showroom.TestMeshes;

namespace Showroom.Bench;

/// <summary>
/// Writes the generated closed test meshes as OBJ files into a folder, to try the command-line tool
/// on: `showroom-bench meshes OUT_DIR`.
/// </summary>
public sealed class SampleMeshesBenchmark : IBenchmark
{
    public string Name => "meshes";

    public void Run(string[] args)
    {
        var options = new BenchOption(Name, args, [], positionalCount: 1);
        string folder = options.Positionals.Count > 0 ? options.Positionals[0] : "sample-meshes";
        Directory.CreateDirectory(folder);
        var meshes = new (string Name, MeshData Mesh)[]
        {
            ("unit-cube", Box.UnitCube()),
            ("tube", Tube.Create(10, 8, 20, 64)),
            ("two-cubes", CompositeSolids.TwoSeparateCubes()),
            ("plate-2500-holes", PerforatedPlate.Create(50, 10, 3.5f, 2, rimPoints: 32)),
            ("hollow-ball-with-ball", CompositeSolids.HollowBallWithBall(10, 8, 4, 64, 32)),
            ("sphere-1m", Sphere.WithTriangleCount(50, 1_000_000)),
        };
        foreach (var (name, mesh) in meshes)
        {
            string path = Path.Combine(folder, name + ".obj");
            ObjWriter.Write(mesh, path);
            Console.WriteLine($"{path}: {mesh.Triangles.Length / 3} triangles");
        }
    }
}
