using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>A won mission keeps its best result per difficulty; the level-complete layer and the map show it.</summary>
[Collection("Statics")]
public sealed class RecordTests
{
    private const int Level = 1; // 300 s, three fighters

    /// <summary>Wins level 1 having used <paramref name="used"/> seconds, lost <paramref name="damage"/> and hit 4 of 10 shots.</summary>
    private static void Win(TestGame game, int used, int damage)
    {
        GameContent.Start(game.World, null, Level);
        game.World.Step(2);
        CombatStats stats = CombatStats.Of(game.World);
        for (int i = 0; i < 10; i++) stats.RecordShot("Gun");
        for (int i = 0; i < 4; i++) stats.RecordHit();
        stats.RecordDamageTaken(damage);
        Constants.TimeForWave = MissionTable.Rows[Level - 1].TimeLimit - used;
        game.World.ActiveScene!.FindComponent<GameManager>()!.Killed = MissionTable.Rows[Level - 1].Planes;
        game.World.StepSeconds(0.6f);
        Assert.True(Constants.IsLevelCompleted);
    }

    private static string Text(TestGame game, string name) => game.Component<TextMesh>(name).Text;

    private static int LitStars(TestGame game)
    {
        int lit = 0;
        for (int i = 1; i <= 3; i++)
            if (game.Component<SpriteRenderer>("Star" + i).Sprite == Art.HudArt.StarLit) lit++;
        return lit;
    }

    [Fact]
    public void A_win_is_kept_only_when_it_beats_the_record_and_the_layer_shows_both()
    {
        var game = new TestGame();
        // every third win shows the review prompt in place of the layer; reviewed, it always shows
        Constants.isappreviewed = true;
        try { ThreeWins(game); }
        finally { Constants.isappreviewed = false; }
    }

    private static void ThreeWins(TestGame game)
    {
        Win(game, used: 100, damage: 30); // half the time: two stars; a third of the health lost: not three
        Assert.Equal(100, game.Settings.GetInt("record_normal_1_time"));
        Assert.Equal(30, game.Settings.GetInt("record_normal_1_damage"));
        Assert.Equal(40, game.Settings.GetInt("record_normal_1_accuracy"));
        Assert.Equal(2, LitStars(game));
        Assert.Equal("THIS RUN  1:40  ·  damage 30%  ·  hits 40%", Text(game, "ThisRunText"));
        Assert.Equal("FIRST WIN: NOW YOUR RECORD", Text(game, "RecordText"));

        Win(game, used: 200, damage: 10); // two stars again, but slower: the record stands
        Assert.Equal(100, game.Settings.GetInt("record_normal_1_time"));
        Assert.Equal(2, LitStars(game));
        Assert.Equal("RECORD  1:40  ·  damage 30%  ·  hits 40%", Text(game, "RecordText"));

        Win(game, used: 140, damage: 20); // three stars
        Assert.Equal(140, game.Settings.GetInt("record_normal_1_time"));
        Assert.Equal(3, LitStars(game));
        Assert.Equal("NEW RECORD!  was 1:40  ·  damage 30%  ·  hits 40%", Text(game, "RecordText"));
        Assert.Equal(2, game.Settings.GetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED)); // the Parts' keys as ever
    }

    [Theory]
    [InlineData(Difficulty.Easy, "record_easy_1_time")]
    [InlineData(Difficulty.Hard, "record_hard_1_time")]
    public void Each_difficulty_keeps_its_own_record(Difficulty difficulty, string key)
    {
        var game = new TestGame();
        DifficultySetting.Of(game.World).Current = difficulty;
        Win(game, used: 100, damage: 0);
        Assert.Equal(100, game.Settings.GetInt(key));
        Assert.False(game.Settings.HasKey("record_normal_1_time"));
    }

    [Fact]
    public void The_bot_keeps_no_record()
    {
        var game = new TestGame();
        Autopilot.Of(game.World).Demo = true;
        Win(game, used: 100, damage: 0);
        Assert.False(game.Settings.HasKey("record_normal_1_time"));
        Assert.Equal(3, LitStars(game)); // the layer still shows the run
    }

    [Theory]
    [InlineData(120, 10, 50, 3)]    // fast and unharmed
    [InlineData(151, 10, 50, 2)]    // past half the time
    [InlineData(120, 26, 50, 2)]    // more than a quarter lost
    [InlineData(9999, 10, 50, 0)]   // longer than the mission lasts: damaged, none
    [InlineData(120, -5, 50, 0)]
    [InlineData(120, 10, 101, 0)]
    [InlineData(0, 0, 0, 0)]
    public void The_map_shows_each_open_missions_stars_and_a_damaged_record_as_none(int time, int damage, int accuracy, int stars)
    {
        var map = new FrontEnd.MapFixture(unlocked: 3);
        map.Game.Settings.SetInt("record_normal_1_time", time);
        map.Game.Settings.SetInt("record_normal_1_damage", damage);
        map.Game.Settings.SetInt("record_normal_1_accuracy", accuracy);
        map.Game.World.Step(2);
        var shown = map.Game.Component<MapStars>("LevelSelection");
        Assert.Equal(stars, shown.StarsOf(1));
        Assert.Equal(0, shown.StarsOf(2)); // open, never won
        Assert.Equal(-1, shown.StarsOf(4)); // locked
        Assert.True(map.Marker(1).Transform.GetChild(2).SceneObject.ActiveInHierarchy);
        Assert.False(map.Marker(4).Transform.GetChild(2).SceneObject.ActiveInHierarchy);
    }
}
