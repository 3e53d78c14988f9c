using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// Says why a locked marker does not answer: a tap on it shows "Locked: win mission n to open it"
/// next to it for a while. The map's own locking is untouched (a locked marker still has no collider
/// and cannot be picked); the hint finds the marker by where it is on the screen, and only when the
/// tap hit nothing the map would answer.
/// </summary>
public sealed class LockedMissionHint : Component, IUpdate
{
    /// <summary>The map, whose markers and unlocked count the hint reads.</summary>
    [Required]
    public ChangeMissionScript? Map;

    /// <summary>The hint's text, hidden until a locked marker is tapped.</summary>
    [Required(typeof(TextMesh))]
    public SceneObject? Hint;

    /// <summary>A tap this close to a marker's centre, in the marker's own units, is on it.</summary>
    public float MarkerRadius = 0.4f;

    /// <summary>Where the hint sits, from the marker.</summary>
    public Vector3 Offset = new(0f, 0.42f, -0.5f);

    public float ShowSeconds = 2.5f;

    private Camera? _camera;
    private float _left;

    /// <summary>The mission whose marker was last tapped while locked (0: none yet).</summary>
    public int LastLocked { get; private set; }

    void IUpdate.Update()
    {
        if (_left > 0f)
        {
            _left -= World.Time.DeltaTime;
            if (_left <= 0f) Hint?.SetActive(false);
        }
        if (!TapTest.PointerWentDown(World) || Map?.LevelsToUnlock == null) return;
        if (_camera == null || !_camera.IsActiveAndEnabled) _camera = Camera.MainOf(Scene);
        if (_camera == null) return;
        // a tap the map answers (an open marker, a button) is the map's
        if (TapTest.Cast(World, _camera, out _, out RaycastHit _)) return;
        Transform markers = Map.LevelsToUnlock.Transform;
        Vector2 pointer = World.Input.PointerPosition;
        float w = World.Screen.Width, h = World.Screen.Height;
        for (int i = Math.Max(0, Map.levelsUnlocked); i < markers.ChildCount; i++)
        {
            Transform marker = markers.GetChild(i);
            Vector3 centre = _camera.WorldToScreenPoint(marker.Position, w, h);
            Vector3 edge = _camera.WorldToScreenPoint(marker.TransformPoint(new Vector3(MarkerRadius, 0f, 0f)), w, h);
            float radius = Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(edge.X, edge.Y));
            if (Vector2.Distance(pointer, new Vector2(centre.X, centre.Y)) > radius) continue;
            Show(i + 1, marker.Position);
            return;
        }
    }

    private void Show(int level, Vector3 at)
    {
        LastLocked = level;
        if (Hint == null) return;
        // built once per tap, not per frame
        Hint.GetComponent<TextMesh>()!.Text = TextTable.Format(TextIds.LockedFormat, GameLanguage.Of(World).Chosen, level - 1);
        Hint.Transform.Position = at + Offset;
        Hint.SetActive(true);
        _left = ShowSeconds;
    }
}
