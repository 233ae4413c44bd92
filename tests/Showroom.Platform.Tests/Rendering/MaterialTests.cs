namespace Showroom.Runtime.Tests.Rendering;

public sealed class MaterialTests : HostedTest
{
    [Fact]
    public void ARenderersOwnMaterialIsCopiedOnceAndLeavesTheSharedOneAlone()
    {
        var shared = new Material(Shader.Find("Outlined/Silhouetted Diffuse")!);
        shared.SetFloat("_Outline", 0.01f);
        MeshRenderer first = Scene.CreateObject("A").AddComponent(new MeshRenderer { SharedMaterial = shared });
        MeshRenderer second = Scene.CreateObject("B").AddComponent(new MeshRenderer { SharedMaterial = shared });

        Material own = first.Material;
        own.SetColor("_OutlineColor", Color.FromBytes(215, 255, 103, 255));
        own.Color = Color.Black;

        Assert.Same(own, first.Material);
        Assert.Same(shared, second.SharedMaterial);
        Assert.Equal((Color.Clear, Color.White), (shared.GetColor("_OutlineColor"), shared.Color));
        Assert.Equal((0.01f, "Outlined/Silhouetted Diffuse"), (own.GetFloat("_Outline"), own.Shader.Name));
        Assert.Null(Shader.Find("Outlined"));
    }

    [Theory]
    [InlineData("Standard")]
    [InlineData("Outlined/Silhouetted Diffuse")]
    [InlineData("Unlit/Color")]
    [InlineData("Transparent/Diffuse")]
    public void EveryShaderTheRendererDrawsIsFoundByItsName(string name) => Assert.Equal(name, Shader.Find(name)?.Name);
}
