/*
 * Checks that setting a renderer's colour gives it a material of its own, carrying over the other
 * values, while renderers still on the shared one keep following it.
 */
namespace Zorbin.Engine.Tests.Rendering;

public class MeshRendererTests
{
    [Fact]
    public void Tinting_a_renderer_that_shares_a_material_leaves_the_others_alone()
    {
        _ = new GameLoop();
        var shared = new Material(Color.Blue, "Ball");
        shared.SetFloat("Glow", 0.5f);
        var a = new SceneObject("a").AddComponent<MeshRenderer>(r => r.Material = shared);
        var b = new SceneObject("b").AddComponent<MeshRenderer>(r => r.Material = shared);

        a.Color = Color.Red;

        Assert.Equal(Color.Red, a.Color);
        Assert.Equal(Color.Blue, b.Color);
        Assert.Same(shared, b.Material);
        Assert.Equal(0.5f, a.Material.GetFloat("Glow"));

        // Reaches b, which still holds the shared material, but not a.
        shared.Color = Color.Green;
        Assert.Equal(Color.Green, b.Color);
        Assert.Equal(Color.Red, a.Color);
    }
}
