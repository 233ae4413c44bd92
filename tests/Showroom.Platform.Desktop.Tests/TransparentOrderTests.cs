using System.Numerics;
using Showroom.Platform.Desktop.Rendering;

namespace Showroom.Platform.Desktop.Tests;

public class TransparentOrderTests
{
    private static DrawItem At(float z, ModelShader shader) =>
        new(null!, Matrix4x4.CreateTranslation(0, 0, z), new SurfaceMaterial(shader, default, default, 0));

    [Fact]
    public void SeeThroughMeshesAreBlendedFarthestFirstAndOpaqueOnesAreLeftOut()
    {
        var items = new[]
        {
            At(1, ModelShader.TransparentDiffuse), At(9, ModelShader.TransparentDiffuse), At(20, ModelShader.Standard),
            At(-5, ModelShader.TransparentDiffuse), At(5, ModelShader.TransparentDiffuse),
        };

        var order = TransparentOrder.BackToFront(items, new Vector3(0, 0, -10));

        // From z = −10: 9 is 19 away, 5 is 15, 1 is 11 and −5 is 5.
        Assert.Equal([9, 5, 1, -5], order.Select(i => (int)i.LocalToWorld.Translation.Z));
    }
}
