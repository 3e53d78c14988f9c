using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The stars of each open mission under its marker on the map, from its record at the difficulty in
/// force: gold for each star earned, dark for the rest (all dark while the mission is unwon). Locked
/// markers show none. A marker's stars are its children from <see cref="FirstStarChild"/> on.
/// </summary>
public sealed class MapStars : Component, IUpdate
{
    public const int StarCount = 3;

    [Required]
    public ChangeMissionScript? Map;

    [Required]
    public Sprite? StarLit;

    [Required]
    public Sprite? StarDim;

    /// <summary>Child 0 of a marker is its shadow and child 1 its lock; the stars follow.</summary>
    public int FirstStarChild = 2;

    private bool _shown;

    /// <summary>The stars shown under a level's marker (-1: none shown), as last filled.</summary>
    public int StarsOf(int level) => level >= 1 && level <= _stars.Length ? _stars[level - 1] : -1;

    private readonly int[] _stars = new int[MissionTable.Count];

    // after the map's first frame, which reads the unlocked count
    void IUpdate.Update()
    {
        if (_shown || Map?.LevelsToUnlock == null) return;
        _shown = true;
        Difficulty difficulty = DifficultySetting.Of(World).Current;
        Transform markers = Map.LevelsToUnlock.Transform;
        for (int i = 0; i < markers.ChildCount && i < _stars.Length; i++)
        {
            Transform marker = markers.GetChild(i);
            bool open = i < Map.levelsUnlocked;
            MissionRow row = MissionTable.Rows[i];
            int stars = open && MissionRecords.Read(World.Settings, difficulty, row.Level, row.TimeLimit) is MissionRecord r ? r.Stars(row.TimeLimit) : 0;
            _stars[i] = open ? stars : -1;
            for (int s = 0; s < StarCount && FirstStarChild + s < marker.ChildCount; s++)
            {
                SceneObject star = marker.GetChild(FirstStarChild + s).SceneObject;
                star.SetActive(open);
                SpriteRenderer? renderer = star.GetComponent<SpriteRenderer>();
                if (renderer != null) renderer.Sprite = s < stars ? StarLit : StarDim;
            }
        }
    }
}
