/*
 * Checks that GlRenderer.IsSoftware tells software rasterisers from graphics cards by the
 * renderer's name alone. The Radeon row mentions LLVM and still expects false, so that word by
 * itself must not decide the answer.
 */
using Zorbin.Desktop.Rendering;

namespace Zorbin.Desktop.Tests.Rendering;

public sealed class GlRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("", false)] // nothing said: the picture is kept as it is
    public void The_renderer_named_by_the_context_says_whether_it_draws_in_software(string name, bool software) =>
        Assert.Equal(software, GlRenderer.IsSoftware(name));
}
