using Showroom.Geometry;

namespace Showroom.Runtime.Tests.Rendering;

/// <summary>Pictures in the scene: texture coordinates on a mesh and the main texture of a material.</summary>
public class TextureCoordinateTests
{
    private static readonly Vec3[] Quad = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];

    [Fact]
    public void TextureCoordinatesGoOnePerPositionAndGoWhenThePositionsNoLongerMatch()
    {
        var mesh = new Mesh();
        mesh.SetArrays(Quad, [], [0, 1, 2, 0, 2, 3]);
        int version = mesh.Version;
        mesh.UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)];
        Assert.True(mesh.Version > version);
        Assert.Equal(4, mesh.UVSpan.Length);
        Assert.Throws<ArgumentException>(() => mesh.UV = [new(0, 0)]);

        mesh.Vertices = [.. Quad, new Vec3(2, 2, 0)];
        Assert.Empty(mesh.UV);
        mesh.UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1), new(1, 1)];
        mesh.Clear();
        Assert.Empty(mesh.UV);
    }

    [Fact]
    public void AMaterialCopyShowsTheSamePictureAndTheUnlitTextureShaderIsKnownByName()
    {
        var picture = new Texture2D(1, 1, [1, 2, 3, 255]);
        var material = new Material(Shader.UnlitTexture) { MainTexture = picture };
        Assert.Same(picture, new Material(material).MainTexture);
        Assert.Same(Shader.UnlitTexture, Shader.Find("Unlit/Texture"));
    }
}
