using Strikewing.Engine.Core;

namespace Strikewing.Game.Mission;

/// <summary>Hides the fire button when the HUD starts.</summary>
public sealed class EnableCONTROLS : Component
{
    [Required]
    public SceneObject? FireButton;

    protected override void OnStart() => FireButton?.SetActive(false);
}
