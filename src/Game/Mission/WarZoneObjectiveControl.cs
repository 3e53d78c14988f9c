using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Mission;

/// <summary>Switches on the war-zone scene's radar and map cameras on the first frame.</summary>
public sealed class WarZoneObjectiveControl : Component
{
    public Camera? RadarCamera;
    public Camera? ImageMapCamera;

    protected override void OnStart() => Initialize();

    public void Initialize()
    {
        if (RadarCamera != null) RadarCamera.Enabled = true;
        if (ImageMapCamera != null) ImageMapCamera.Enabled = true;
    }
}
