using Strikewing.Engine.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>
/// The camera switcher of the player's aircraft: one camera object of the list is active at a time,
/// the first at the start (the chase camera); the cockpit cameras join through <see cref="AddCamera"/>.
/// The switch-camera action reaches it through the player's <c>CombatKeys</c>, the switch button
/// through the fire buttons.
/// </summary>
public sealed class FlightView : Component
{
    public List<SceneObject> Cameras = new();

    private int _current;

    public int Current => _current;

    protected override void OnStart() => Show(_current);

    /// <summary>Adds a camera to the cycle; it stays off until its turn.</summary>
    public void AddCamera(SceneObject camera)
    {
        if (camera == null || Cameras.Contains(camera)) return;
        Cameras.Add(camera);
        if (Cameras.Count - 1 != _current) camera.SetActive(false);
    }

    /// <summary>Activates the next camera of the list (wrapping around) and deactivates the others.</summary>
    public void SwitchToNextCamera()
    {
        if (Cameras.Count == 0) return;
        Show((_current + 1) % Cameras.Count);
    }

    /// <summary>Activates camera i of the list and deactivates the others.</summary>
    public void Show(int index)
    {
        if (Cameras.Count == 0) return;
        _current = System.Math.Clamp(index, 0, Cameras.Count - 1);
        for (int i = 0; i < Cameras.Count; i++)
            if (SceneObject.Exists(Cameras[i])) Cameras[i].SetActive(i == _current);
    }
}
