using System.Runtime.InteropServices;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// Multisample anti-aliasing as a setting: 0 for the renderer's default, 1 for off, 4 for 4x (the
/// "smooth edges" preference on means the default, off means off; --msaa picks any for a run). By
/// default software GL (Mesa's llvmpipe, softpipe, swrast) draws without it, since there it costs a
/// quarter of the frame, and a GPU draws with 4x.
/// </summary>
public static class Multisampling
{
    public const int RendererDefault = 0;
    public const int Off = 1;
    public const int FourX = 4;

    /// <summary>True when the setting asks for 4x on this renderer.</summary>
    public static bool Wanted(int setting, string? glRenderer) => setting switch
    {
        FourX => true,
        Off => false,
        _ => !IsSoftware(glRenderer),
    };

    /// <summary>Mesa's software rasterisers name themselves in the GL renderer string.</summary>
    public static bool IsSoftware(string? glRenderer) =>
        glRenderer != null && (glRenderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || glRenderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || glRenderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || glRenderer.Contains("software", StringComparison.OrdinalIgnoreCase));

    /// <summary>The current context's GL_RENDERER string, or null where it cannot be read.</summary>
    public static unsafe string? CurrentRenderer()
    {
        const uint GlRenderer = 0x1F01;
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libOpenGL.so.0"];
        foreach (string name in names)
        {
            if (!NativeLibrary.TryLoad(name, out IntPtr library)) continue;
            // glGetString is GL 1.1, exported by every GL library
            if (!NativeLibrary.TryGetExport(library, "glGetString", out IntPtr export)) continue;
            var getString = (delegate* unmanaged<uint, IntPtr>)export;
            IntPtr text = getString(GlRenderer);
            return text == IntPtr.Zero ? null : Marshal.PtrToStringAnsi(text);
        }
        return null;
    }
}
