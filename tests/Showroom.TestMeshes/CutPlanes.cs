using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using static Showroom.TestMeshes.Rotations;

namespace Showroom.TestMeshes;

/// <summary>How a random cut's plane is oriented: along an axis, an axis tilted by 1e-7 to 1e-4, or any direction.</summary>
public enum PlaneKind { Axis, Tilted, Arbitrary }

/// <summary>How a random cut's plane meets the part.</summary>
public enum Contact { General, Vertex, Edge, Face }

public readonly record struct CutKind(PlaneKind Plane, Contact Contact)
{
    public override string ToString() => $"{Plane} {Contact}".ToLowerInvariant();
}

/// <summary>A plane to cut with: its normal (the kept side) and a point on it.</summary>
public readonly record struct CuttingPlane(Vec3 Normal, Vec3 Position);

/// <summary>
/// The planes of random cuts. The first cut of a chain places the part: turned at random and, where the
/// plane must hold one of its edges or faces along an axis, turned so that it does, its points then put
/// exactly into the plane (only the points that lie in it before rounding); scaled and moved. Later cuts
/// find what they meet on the part as it is: a vertex, an edge or a face (one lying in an axis plane for
/// axis planes, such as an earlier cap), falling back to a vertex where the part has none.
/// </summary>
internal static class CutPlanes
{
    public static PlaneKind RandomKind(Random random) => random.NextDouble() switch
    {
        < 0.5 => PlaneKind.Axis,
        < 0.7 => PlaneKind.Tilted,
        _ => PlaneKind.Arbitrary,
    };

    /// <summary>The part turned, scaled and moved for the first cut of kind <paramref name="kind"/>, and that cut's plane.</summary>
    public static (MeshData Mesh, CuttingPlane Plane, CutKind Kind) First(MeshData shape, PlaneKind kind, Contact contact, double scale, double offset, Random random)
    {
        int axis = random.Next(3);
        float sign = random.Next(2) == 0 ? 1 : -1;
        double[,] rotation = RandomRotation(random);
        int triangle = 3 * random.Next(shape.Triangles.Length / 3);
        int[] lying = [];
        bool aligned = kind != PlaneKind.Arbitrary && contact is Contact.Edge or Contact.Face;
        if (aligned)
        {
            Vec3 a = shape.Vertices[shape.Triangles[triangle]], b = shape.Vertices[shape.Triangles[triangle + 1]];
            Vec3 c = shape.Vertices[shape.Triangles[triangle + 2]];
            double[] turn = contact == Contact.Face
                ? Apply(rotation, Cross(Sub(b, a), Sub(c, a)))
                : Perpendicular(Apply(rotation, Sub(b, a)), axis);
            rotation = Multiply(Align(turn, axis), rotation);
            lying = contact == Contact.Face ? [shape.Triangles[triangle], shape.Triangles[triangle + 1], shape.Triangles[triangle + 2]] : [shape.Triangles[triangle], shape.Triangles[triangle + 1]];
        }
        double[] shift = RandomDirection(random);
        var exact = new double[shape.Vertices.Length][];
        var vertices = new Vec3[shape.Vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            double[] p = Apply(rotation, shape.Vertices[i]);
            exact[i] = [p[0] * scale + shift[0] * offset, p[1] * scale + shift[1] * offset, p[2] * scale + shift[2] * offset];
            vertices[i] = ToVec3(exact[i]);
        }
        if (aligned)
        {
            // Every point in the plane before rounding (the face or edge and what lies flush with it) is put into it.
            double level = exact[lying[0]][axis], reach = 1e-12 * (scale + offset);
            float coordinate = Get(vertices[lying[0]], axis);
            for (int i = 0; i < vertices.Length; i++)
                if (Math.Abs(exact[i][axis] - level) <= reach)
                    vertices[i] = Set(vertices[i], axis, coordinate);
        }
        var mesh = new MeshData(vertices, (Vec3[])shape.Normals.Clone(), shape.Triangles);
        if (aligned)
        {
            Vec3 normal = Axis(axis) * sign;
            Vec3 at = vertices[lying[0]];
            if (kind == PlaneKind.Tilted)
                normal = Tilt(normal, random);
            return (mesh, new CuttingPlane(normal, kind == PlaneKind.Axis ? Set(MeshBounds.Of(vertices).Center, axis, Get(at, axis)) : at), new CutKind(kind, contact));
        }
        (CuttingPlane plane, CutKind made) = Next(mesh, kind, contact, random);
        return (mesh, plane, made);
    }

    /// <summary>A plane of kind <paramref name="kind"/> meeting <paramref name="mesh"/> as <paramref name="contact"/> asks, where the part allows it.</summary>
    public static (CuttingPlane Plane, CutKind Kind) Next(MeshData mesh, PlaneKind kind, Contact contact, Random random)
    {
        MeshBounds bounds = MeshBounds.Of(mesh.Vertices);
        Vec3 vertex = mesh.Vertices[mesh.Triangles[random.Next(mesh.Triangles.Length)]];
        switch (kind)
        {
            case PlaneKind.Axis:
            {
                int axis = random.Next(3);
                float sign = random.Next(2) == 0 ? 1 : -1;
                float coordinate = Get(vertex, axis);
                if (contact == Contact.General)
                    coordinate = Get(bounds.Center, axis) + (float)((random.NextDouble() * 2 - 1) * Get(bounds.Extents, axis));
                else if (contact != Contact.Vertex && FlushWithAxis(mesh, contact, random) is (int a, float c))
                    (axis, coordinate) = (a, c);
                else
                    contact = Contact.Vertex;
                return (new CuttingPlane(Axis(axis) * sign, Set(bounds.Center, axis, coordinate)), new CutKind(kind, contact));
            }
            case PlaneKind.Tilted:
            {
                int axis = random.Next(3);
                Vec3 normal = Tilt(Axis(axis) * (random.Next(2) == 0 ? 1 : -1), random);
                if (contact == Contact.General)
                    return (new CuttingPlane(normal, InsideBounds(bounds, random)), new CutKind(kind, contact));
                if (contact != Contact.Vertex && FlushWithAxis(mesh, Contact.Face, random) is (int a, float c))
                {
                    Vec3 onFace = FirstWith(mesh, a, c);
                    return (new CuttingPlane(Tilt(Axis(a) * (random.Next(2) == 0 ? 1 : -1), random), onFace), new CutKind(kind, Contact.Face));
                }
                return (new CuttingPlane(normal, vertex), new CutKind(kind, Contact.Vertex));
            }
            default:
            {
                var normal = ToVec3(RandomDirection(random));
                switch (contact)
                {
                    case Contact.General:
                        return (new CuttingPlane(normal, InsideBounds(bounds, random)), new CutKind(kind, contact));
                    case Contact.Vertex:
                        return (new CuttingPlane(normal, vertex), new CutKind(kind, contact));
                    case Contact.Edge:
                    {
                        int t = 3 * random.Next(mesh.Triangles.Length / 3);
                        Vec3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]];
                        double[] along = Sub(b, a);
                        if (Dot(along, along) == 0)
                            return (new CuttingPlane(normal, a), new CutKind(kind, Contact.Vertex));
                        return (new CuttingPlane(ToVec3(RandomPerpendicular(Unit(along), random)), a), new CutKind(kind, contact));
                    }
                    default:
                    {
                        int t = 3 * random.Next(mesh.Triangles.Length / 3);
                        Vec3 a = mesh.Vertices[mesh.Triangles[t]], b = mesh.Vertices[mesh.Triangles[t + 1]], c = mesh.Vertices[mesh.Triangles[t + 2]];
                        double[] faceNormal = Cross(Sub(b, a), Sub(c, a));
                        if (Dot(faceNormal, faceNormal) == 0)
                            return (new CuttingPlane(normal, a), new CutKind(kind, Contact.Vertex));
                        double[] unit = Unit(faceNormal);
                        double side = random.Next(2) == 0 ? 1 : -1;
                        return (new CuttingPlane(ToVec3([unit[0] * side, unit[1] * side, unit[2] * side]), a), new CutKind(kind, contact));
                    }
                }
            }
        }
    }

    /// <summary>The axis normal <paramref name="normal"/> turned by 1e-7 to 1e-4 radians about a random perpendicular.</summary>
    private static Vec3 Tilt(Vec3 normal, Random random)
    {
        double[] n = [normal.X, normal.Y, normal.Z];
        double angle = Math.Pow(10, -7 + 3 * random.NextDouble());
        return ToVec3(Apply(About(RandomPerpendicular(n, random), angle), n));
    }

    private static Vec3 InsideBounds(MeshBounds bounds, Random random) =>
        bounds.Center + new Vec3(
            (float)((random.NextDouble() * 2 - 1) * bounds.Extents.X),
            (float)((random.NextDouble() * 2 - 1) * bounds.Extents.Y),
            (float)((random.NextDouble() * 2 - 1) * bounds.Extents.Z));

    /// <summary>
    /// An axis and coordinate at which the part has a triangle lying flat (for a face) or an edge lying flat
    /// (for an edge), chosen at random among them; null when it has none.
    /// </summary>
    private static (int Axis, float Coordinate)? FlushWithAxis(MeshData mesh, Contact contact, Random random)
    {
        var found = new List<(int, float)>();
        int[] t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            Vec3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            for (int axis = 0; axis < 3; axis++)
            {
                float ca = Get(a, axis), cb = Get(b, axis), cc = Get(c, axis);
                if (contact == Contact.Face ? ca == cb && cb == cc : ca == cb || cb == cc || cc == ca)
                    found.Add((axis, ca == cb || ca == cc ? ca : cb));
            }
        }
        return found.Count == 0 ? null : found[random.Next(found.Count)];
    }

    private static Vec3 FirstWith(MeshData mesh, int axis, float coordinate) => mesh.Vertices.First(v => Get(v, axis) == coordinate);
}
