using Strikewing.Game.Platform.AirCombat;
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>
/// A health bar that <see cref="ManageHealthBar"/> shrinks by the current health fraction on every call
/// (not to it); hidden once the mission is lost. Nothing calls it yet.
/// </summary>
public sealed class HealthBarManager : Component
{
    public SceneObject? HealthBar;
    public Component? renderer;
    public SceneObject? Fighter;
    public int CurrentHealth;

    protected override void OnStart()
    {
        if (HealthBar == null) return;
        renderer = (Component?)HealthBar.GetComponent<SpriteRenderer>() ?? HealthBar.GetComponent<MeshRenderer>();
    }

    public void ManageHealthBar()
    {
        float a = 0f;
        AircraftDamageManager? damage = SceneObject.Exists(Fighter) ? Fighter!.GetComponent<AircraftDamageManager>() : null;
        if (damage != null && damage.HP < 100) a = damage.HP / Constants.playerTotalHealth;
        if (!SceneObject.Exists(HealthBar)) return;
        if (Constants.isGameOver)
        {
            if (renderer != null) renderer.Enabled = false;
            else HealthBar!.SetActive(false);
            return;
        }
        Vector3 scale = HealthBar!.Transform.LocalScale;
        HealthBar.Transform.LocalScale = scale with { X = scale.X - a };
    }
}
