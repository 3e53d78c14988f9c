using Strikewing.Engine.Core;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>The camera switcher of the player's aircraft: one camera object of the list is active at a time.</summary>
public sealed class FlightView : Component
{
    public List<SceneObject> Cameras = new();

    private int _current;

    public void AddCamera(SceneObject camera) => Cameras.Add(camera);

    /// <summary>Activates the next camera of the list (wrapping around) and deactivates the others.</summary>
    public void SwitchToNextCamera()
    {
        if (Cameras.Count == 0) return;
        _current = (_current + 1) % Cameras.Count;
        for (int i = 0; i < Cameras.Count; i++)
            if (SceneObject.Exists(Cameras[i])) Cameras[i].SetActive(i == _current);
    }
}
