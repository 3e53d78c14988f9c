/*
 * Starts missions by level and checks that lightning and rain belong to the stormy ones, and that
 * their sound follows the music setting. Clear missions end after the absence checks. Stormy ones
 * are sent past the objective and help screens, then stepped until the first flash, when the
 * thunder count is compared with the setting.
 */
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.World;

namespace Strikewing.Content.Tests.War;

[Collection("Statics")]
public sealed class StormSceneTests
{
    [Theory]
    [InlineData(9, true, 1)]
    [InlineData(14, true, 0)]
    [InlineData(13, true, 1)]
    [InlineData(2, false, 1)]
    [InlineData(1, false, 1)]
    public void Stormy_missions_flash_and_rain_with_the_music_setting_and_the_others_stay_clear(int level, bool stormy, int music)
    {
        var game = new TestGame();
        // Written before the mission starts, so the scene loads with the setting already in place.
        game.Settings.SetInt(Constants.GAME_MUSIC, music);
        MissionTable.Start(game.World, level);
        game.World.Step(2);
        var scene = game.World.ActiveScene!;
        Assert.Equal(stormy, scene.FindComponent<LightningScript>() != null);
        AudioSource rain = game.Component<AudioSource>(ObjectNames.Lightning);
        Assert.Equal(stormy && music == 1, rain.IsPlaying);
        if (!stormy) return;

        // into play, then the first strike lights the sky and sounds (or not) with the setting
        game.World.ActiveScene!.Find(ObjectNames.GameController)!.SendMessage("HideObjective");
        game.World.ActiveScene!.Find(ObjectNames.GameController)!.SendMessage("HideHelpScreen");
        game.World.Time.TimeScale = 1f;
        bool flashed = false;
        // Allows 90 steps for the first strike and stops on the frame it shows, so that one
        // strike's thunder is counted.
        for (int i = 0; i < 90 && !flashed; i++)
        {
            game.World.Step(1);
            // A missing flash object, a missing component and an inactive one all read as no flash
            // yet.
            flashed = scene.Find("LightningFlash")?.GetComponent<SkyFlash>() is { IsActiveAndEnabled: true };
        }
        Assert.True(flashed);
        Assert.Equal(music == 1 ? 1 : 0, game.Audio.CountOf("Thunder"));
    }
}
