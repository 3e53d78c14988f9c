/*
 * Checks the choice of 4x multisampling from a setting and the GL renderer's name: the explicit
 * settings decide whatever the name says, and the default goes by the name.
 */
using Strikewing.Desktop.Rendering;

namespace Strikewing.Desktop.Tests.Rendering;

public class MultisamplingTests
{
    /// <summary>
    /// The radeonsi row holds "LLVM" as llvmpipe's does, so that word alone must not mark a
    /// software renderer. A null name counts as hardware.
    /// </summary>
    [Theory]
    [InlineData(Multisampling.RendererDefault, "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData(Multisampling.RendererDefault, "softpipe", false)]
    [InlineData(Multisampling.RendererDefault, "Mesa Software Rasterizer (swrast)", false)]
    [InlineData(Multisampling.RendererDefault, "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData(Multisampling.RendererDefault, "AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7)", true)]
    [InlineData(Multisampling.RendererDefault, null, true)]
    [InlineData(Multisampling.Off, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(Multisampling.FourX, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    public void The_setting_picks_4x_or_off_and_by_default_software_GL_goes_without(int setting, string? renderer, bool wanted) =>
        Assert.Equal(wanted, Multisampling.Wanted(setting, renderer));
}
