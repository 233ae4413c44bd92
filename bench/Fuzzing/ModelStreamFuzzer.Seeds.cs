using Showroom.Geometry;
using Showroom.Library;

namespace Showroom.Bench.Fuzzing;

public sealed partial class ModelStreamFuzzer
{
    private static IEnumerable<ObjectMeshData> SeedModels(Random random)
    {
        yield return new ObjectMeshData();
        yield return new ObjectMeshData
        {
            vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)],
            normals = [Vec3.Forward, Vec3.Forward, Vec3.Forward],
            triangles = [0, 1, 2],
            objectName = "Bolt",
        };
        yield return new ObjectMeshData { normals = [Vec3.Up, Vec3.Right], objectName = "Zahnrad Ø12 – 歯車" };
        yield return new ObjectMeshData
        {
            vertices = [new(-0f, float.NaN, float.PositiveInfinity), new(float.NegativeInfinity, float.Epsilon, float.MaxValue)],
            normals = [Vec3.Zero, Vec3.Zero],
            triangles = [int.MinValue, -1, int.MaxValue],
            objectName = "",
        };
        Vec3 Next() => new((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble());
        yield return new ObjectMeshData
        {
            vertices = [.. Enumerable.Range(0, 40).Select(_ => Next())],
            normals = [.. Enumerable.Range(0, 40).Select(_ => Next())],
            triangles = [.. Enumerable.Range(0, 60).Select(_ => random.Next(40))],
            objectName = new string('m', 200),
        };
    }
}
