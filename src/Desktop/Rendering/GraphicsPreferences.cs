using Strikewing.Engine;

namespace Strikewing.Desktop.Rendering;

/// <summary>
/// The player's graphics choices as the renderer reads them, kept in the world's services and set
/// from the preferences whenever they change: multisampling (read when the window opens) and the
/// share of each camera's far distance that is drawn.
/// </summary>
public sealed class GraphicsPreferences
{
    /// <summary>4x multisampling where the GL offers it.</summary>
    public bool Msaa { get; set; } = true;

    /// <summary>Share of the scene's far clip and fog to draw, 0.5..1; 1 draws what the scene sets, less is lighter work.</summary>
    public float DrawDistance { get; set; } = 1f;

    /// <summary>Share of the window's width and height the 3D view is drawn at, or 0 for "auto" (see <see cref="RenderScaleGovernor"/>).</summary>
    public float RenderScale { get; set; }

    public static GraphicsPreferences Of(World world)
    {
        GraphicsPreferences? g = world.Services.Get<GraphicsPreferences>();
        if (g != null) return g;
        g = new GraphicsPreferences();
        world.Services.Set(g);
        return g;
    }
}
