/*
 * Loads the mission map for a test and gives short access to its script, camera, markers and
 * images. The unlocked count is stored before the game and the scene are made, so the map finds it
 * as saved progress. No frame is stepped here; tests that need the map's first update step the
 * world themselves.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Settings;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.FrontEnd;

/// <summary>The real mission map scene with a given stored unlocked count (null: key absent).</summary>
public sealed class MapFixture
{
    public MapFixture(int? unlocked, int width = 1280, int height = 720)
    {
        var settings = new SettingsStore();
        // Null writes nothing, which differs from storing 0: the key stays absent as on a first
        // start.
        if (unlocked is int n) settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, n);
        Game = new TestGame(settings, width, height);
        Game.World.LoadScene(SceneNames.LevelSelection);
        Script = Game.Component<ChangeMissionScript>("LevelSelection");
        Camera = Camera.MainOf(Game.World.ActiveScene!)!;
    }

    public TestGame Game { get; }
    public ChangeMissionScript Script { get; }
    public Camera Camera { get; }
    public Transform Plane => Script.PlaneSprite!.Transform;

    /// <summary>
    /// Levels count from 1 and children from 0, so level 1 is child 0. This relies on the markers
    /// being the container's children in level order.
    /// </summary>
    public SceneObject Marker(int level) => Script.LevelsToUnlock!.Transform.GetChild(level - 1).SceneObject;

    public void TapMarker(int level) => Game.Tap(Camera, Marker(level));

    public Sprite? ImageSprite => Script.levelImage!.GetComponent<SpriteRenderer>()!.Sprite;
    public Sprite? NumberSprite => Script.levelNoImage!.GetComponent<SpriteRenderer>()!.Sprite;
}
