using Showroom.Catalogue;
using Showroom.Geometry;
using Showroom.Geometry.Measurement;
using Showroom.Geometry.Sectioning;
using Showroom.Geometry.Triangulation;

namespace Showroom.Catalogue.Tests;

public class ProductCatalogueTests
{
    /// <summary>The area of the regular polygon of n corners on the circle of radius r.</summary>
    private static double Polygon(int n, double r) => n / 2.0 * r * r * Math.Sin(2 * Math.PI / n);

    private static double Hexagon(double acrossFlats) => Math.Sqrt(3) / 2 * acrossFlats * acrossFlats;

    /// <summary>A shank of n-gon section: a cylinder of radius r and the 45° chamfered end of depth c, length l in all.</summary>
    private static double Shank(double r, double c, double l) =>
        Polygon(48, 1) * (r * r * (l - c) + c * (r * r + r * (r - c) + (r - c) * (r - c)) / 3);

    public static TheoryData<string, double, double, double, double> Products => new()
    {
        // name, exact volume of the polygonal solid, and the nominal box X, Y, Z
        { "Hex bolt ISO 4014 M10x40", Hexagon(16) * 6.4 + Shank(5, 0.92, 40), 32 / Math.Sqrt(3), 16, 46.4 },
        { "Hex bolt ISO 4014 M12x60", Hexagon(18) * 7.5 + Shank(6, (12 - 9.853) / 2, 60), 36 / Math.Sqrt(3), 18, 67.5 },
        { "Hex nut ISO 4032 M10", (Hexagon(16) - Polygon(48, 5)) * 8.4, 32 / Math.Sqrt(3), 16, 8.4 },
        { "Hex nut ISO 4032 M12", (Hexagon(18) - Polygon(48, 6)) * 10.8, 36 / Math.Sqrt(3), 18, 10.8 },
        { "Plain washer ISO 7089 10.5", (Polygon(48, 10) - Polygon(48, 5.25)) * 2, 20, 20, 2 },
        {
            "Plate flange EN 1092-1 type 01 DN50 PN16",
            (Polygon(96, 82.5) - Polygon(96, 30.75) - 4 * Polygon(48, 9)) * 18, 165, 165, 18
        },
        {
            // Each of the 24 steps of the bend is a wedge of sin(step) · section area · distance of its centroid.
            "Pipe elbow 90° 60.3x2.9 R76",
            24 * Math.Sin(Math.PI / 48) * 76 * (Polygon(96, 30.15) - Polygon(96, 30.15 - 2.9)), 76 + 30.15, 76 + 30.15, 60.3
        },
        {
            // The L-shaped section times the width, less the two slots (a 48-gon of the slot's width and the straight part).
            "Angle bracket 60x60x40x5 slotted", (60 * 5 + 55 * 5) * 40 - 2 * 5 * (Polygon(48, 4.5) + 9 * 16), 60, 60, 40
        },
    };

    private static Product Find(string name) => ProductCatalogue.All.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Products))]
    public void A_product_is_closed_with_its_exact_volume_and_nominal_size(string name, double volume, double x, double y, double z)
    {
        MeshData mesh = Find(name).Mesh;

        Assert.True(Closedness.IsClosed(mesh));
        Assert.Equal(volume, ExactVolume.Of(mesh), volume * 1e-6);
        Vec3 size = MeshBounds.Of(mesh.Vertices).Size;
        Assert.Equal(x, size.X, 1e-4);
        Assert.Equal(y, size.Y, 1e-4);
        Assert.Equal(z, size.Z, 1e-4);
    }

    public static TheoryData<string, double, double> Valves => new()
    {
        // name, face-to-face length, height of the stem's top part above the pipe's axis
        { "Ball valve DN50 PN16 EN 558 series 1", 230, 88 },
        { "Gate valve DN50 PN16 EN 558 series 14", 150, 177 },
    };

    [Theory]
    [MemberData(nameof(Valves))]
    public void A_valve_is_one_closed_solid_between_its_flanges(string name, double length, double height)
    {
        MeshData mesh = Find(name).Mesh;
        Assert.True(Closedness.IsClosed(mesh));
        MeshBounds bounds = MeshBounds.Of(mesh.Vertices);
        Assert.Equal(0, bounds.Center.Z - bounds.Extents.Z, 1e-4);
        // The ball valve's lever reaches past its far flange; the gate valve's wheel stays inside the flanges' length.
        Assert.Equal(height, bounds.Center.Y + bounds.Extents.Y, 1e-4);
        Assert.Equal(-82.5, bounds.Center.Y - bounds.Extents.Y, 1e-4);
        Assert.Equal(165, 2 * bounds.Extents.X, 1e-3);

        // Both flanges with their bolt holes, the bore and the body, less nothing else: the volume lies between
        // the flanges and bore alone and the flanges plus a full body cylinder, stem and top part.
        double flanges = 2 * (Polygon(96, 82.5) - Polygon(96, 25) - 4 * Polygon(48, 9)) * 18;
        double volume = ExactVolume.Of(mesh);
        Assert.InRange(volume, flanges, flanges + Math.PI * 47 * 47 * (length - 36) + 250_000);
        Assert.Equal(length, MeshBounds.Of(Array.FindAll(mesh.Vertices, v => v.Y < -50)).Size.Z, 1e-4);
    }

    [Fact]
    public void Every_product_has_its_standard_material_dimensions_and_mass()
    {
        foreach (Product product in ProductCatalogue.All)
        {
            ProductData data = product.Data ?? throw new Xunit.Sdk.XunitException($"{product.Name} has no listing");
            Assert.NotEmpty(data.Dimensions);
            Assert.All(data.Dimensions, d => Assert.True(d.Millimetres > 0, $"{product.Name}: {d.Name}"));
            Assert.Equal(ExactVolume.Of(product.Mesh) * data.Material.DensityKgPerM3 / 1e6, product.MassGrams!.Value, 1e-9);
        }
        // The flange's plate: (area of the 96-gon less the bore and holes) × 18 mm × 7850 kg/m³, about 2.3 kg.
        double flange = (Polygon(96, 82.5) - Polygon(96, 30.75) - 4 * Polygon(48, 9)) * 18 * 7850 / 1e6;
        Assert.Equal(flange, ProductCatalogue.PlateFlange().MassGrams!.Value, flange * 1e-6);
        Assert.Null(ProductCatalogue.AngleBracket().Data!.Standard);
        Assert.Null(new Product("part", ProductCatalogue.PlainWasher().Mesh).MassGrams);
    }

    [Fact]
    public void The_gear_has_the_involute_gear_volume_less_what_its_chords_cut_off()
    {
        // The ideal face: the root disc and, per tooth, twice its half angle ψ(r) over the ring from the
        // root to the tip, ψ constant below the base circle (the radial flank).
        const double module = 2, teeth = 20, alpha = 20 * Math.PI / 180;
        double rb = module * teeth / 2 * Math.Cos(alpha), rf = 17.5, ra = 22;
        double Inv(double a) => Math.Tan(a) - a;
        double Psi(double r) => Math.PI / (2 * teeth) + Inv(alpha) - (r > rb ? Inv(Math.Acos(rb / r)) : 0);
        const int steps = 20000;
        double ring = 0, h = (ra - rf) / steps;
        for (int i = 0; i < steps; i++)
        {
            double r = rf + (i + 0.5) * h;
            ring += 2 * Psi(r) * r * h;
        }
        double ideal = (Math.PI * rf * rf + teeth * ring - Polygon(48, 5)) * 20;
        MeshData mesh = ProductCatalogue.SpurGear().Mesh;

        // Chords of the tip and root arcs and of the convex flanks only take material away: about
        // 0.08 mm² on the arcs and under 0.6 mm² on the 40 flanks (a chord of length L on a curve of
        // radius ρ cuts off about L³ / 12ρ), some 5e-4 of the 1,240 mm² face.
        double volume = ExactVolume.Of(mesh);
        Assert.True(Closedness.IsClosed(mesh));
        Assert.InRange(volume, ideal * (1 - 1e-3), ideal);
        Vec3 size = MeshBounds.Of(mesh.Vertices).Size;
        Assert.Equal(44, size.X, 1e-4);
        Assert.Equal(44, size.Y, 1e-4);
        Assert.Equal(20, size.Z, 1e-4);
    }

    public static TheoryData<string> Names => new(ProductCatalogue.All.Select(p => p.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void A_capped_cut_through_the_middle_stays_closed_and_the_two_halves_make_the_whole(string name)
    {
        MeshData mesh = Find(name).Mesh;
        double whole = ExactVolume.Of(mesh);
        Vec3 middle = MeshBounds.Of(mesh.Vertices).Center;
        foreach (Vec3 axis in new[] { Vec3.Right, Vec3.Up, Vec3.Forward })
        {
            MeshData kept = Cut(mesh, axis, middle), other = Cut(mesh, -axis, middle);
            Assert.True(Closedness.IsClosed(kept), $"cut along {axis}");
            Assert.True(Closedness.IsClosed(other), $"cut along {-axis}");
            Assert.Equal(whole, ExactVolume.Of(kept) + ExactVolume.Of(other), whole * 1e-5);
        }
    }

    private static MeshData Cut(MeshData mesh, Vec3 normal, Vec3 position)
    {
        var clip = new MeshClip(new Triangulator(NullDebugLog.Instance), NullDebugLog.Instance);
        Assert.True(clip.ClipMesh(mesh, normal, position, out MeshData? kept) > 0);
        return kept!;
    }

    [Fact]
    public void Every_product_is_named_and_the_bolts_and_nuts_come_in_M10_and_M12()
    {
        IReadOnlyList<Product> all = ProductCatalogue.All;
        Assert.Equal(11, all.Select(p => p.Name).Distinct().Count());
        Assert.All(all, p => Assert.True(p.Name.All(c => c <= 0xFF), $"{p.Name} is not Latin-1"));
        Assert.Equal("Hex bolt ISO 4014 M12x60", ProductCatalogue.HexBolt(12).Name);
        Assert.Equal("Hex nut ISO 4032 M10", ProductCatalogue.HexNut(10).Name);
        Assert.Throws<ArgumentOutOfRangeException>(() => ProductCatalogue.HexBolt(8));
        Assert.Throws<ArgumentOutOfRangeException>(() => ProductCatalogue.HexNut(16));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_product_is_light_and_shaded_flat_on_faces_and_smooth_on_curves(string name)
    {
        MeshData mesh = Find(name).Mesh;
        Assert.InRange(mesh.Triangles.Length / 3, 1, 50_000);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);

        // No vertex normal strays far from its triangle's own: a normal averaged over a sharp edge (a
        // hexagon's 60°, a face's 90°) would stray by 30° or more; a smooth circle's strays a few degrees.
        int[] t = mesh.Triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vec3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
            Vec3 face = Vec3.Cross(b - a, c - a).Normalized;
            if (face == Vec3.Zero)
                continue;
            for (int k = 0; k < 3; k++)
            {
                Vec3 normal = mesh.Normals[t[i + k]];
                Assert.Equal(1, normal.Length, 1e-5);
                Assert.True(Vec3.Dot(normal, face) > MathF.Cos(20 * MathF.PI / 180), $"triangle {i / 3}, corner {k}");
            }
        }
    }

    [Fact]
    public void Round_walls_are_shaded_smooth_with_radial_normals()
    {
        MeshData washer = ProductCatalogue.PlainWasher().Mesh;
        int onRim = 0;
        for (int i = 0; i < washer.Vertices.Length; i++)
        {
            Vec3 p = washer.Vertices[i], n = washer.Normals[i];
            if (n.Z != 0)
                continue;
            Vec3 radial = new Vec3(p.X, p.Y, 0).Normalized;
            Assert.Equal(1, Math.Abs(Vec3.Dot(n, radial)), 1e-5);
            onRim++;
        }
        // One vertex per corner of the 48-gon on each edge of the two round walls.
        Assert.Equal(4 * 48, onRim);
    }
}
