/*
 * Checks the game-over and pause dialogs by calling their methods directly on a scene that Build
 * makes anew for each test. Both dialogs start inactive, with children named by the dialogs' own
 * constants, and are handed back after one frame. The tests then read which objects are shown,
 * what the text meshes hold and, for the pause dialog, the world's time scale.
 */
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;
using Strikewing.Game.Mission;

namespace Strikewing.Game.Tests.Mission;

public sealed class ClassicDialogTests
{
    private static (Engine.World World, GameOverDialog Over, GamePauseDialog Pause) Build()
    {
        var world = new Engine.World();
        GameOverDialog over = null!;
        GamePauseDialog pause = null!;
        world.LoadScene("Dialogs", s =>
        {
            SceneObject o = s.Create("GameOverDialog");
            over = o.AddComponent<GameOverDialog>();
            SceneObject fail = s.Create(GameOverDialog.FailedBackground, o);
            s.Create(GameOverDialog.CompleteBackground, o);
            // The failed background starts off and the completed one on, so a failed result passes
            // only if Show switches both.
            fail.SetActive(false);
            foreach (string name in new[] { GameOverDialog.NextButtonName, GameOverDialog.RestartButtonName })
            {
                SceneObject b = s.Create(name, o);
                b.AddComponent<DialogButton>();
            }
            foreach (string name in new[] { GameOverDialog.HeadshotText, GameOverDialog.RewardText, GameOverDialog.TargetObjectiveText, GameOverDialog.TotalPointsText })
                s.Create(name, o).AddComponent<TextMesh>();
            // Switched off only after its children are attached, so the whole dialog is hidden
            // through its parent while the children keep their own active state.
            o.SetActive(false);

            SceneObject p = s.Create("GamePauseDialog");
            pause = p.AddComponent<GamePauseDialog>();
            foreach (string name in new[] { GamePauseDialog.ResumeButtonName, GamePauseDialog.QuitButtonName, GamePauseDialog.RestartButtonName })
                s.Create(name, p).AddComponent<DialogButton>();
            s.Create(GamePauseDialog.ObjectiveTextName, p).AddComponent<TextMesh>();
            p.SetActive(false);
        });
        world.Step(1);
        return (world, over, pause);
    }

    /// <summary>
    /// Looks at the whole chain of parents, so a child that is itself active still counts as hidden
    /// under a closed dialog. Null counts as hidden too.
    /// </summary>
    private static bool Shown(SceneObject? o) => o != null && o.ActiveInHierarchy;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Show_picks_the_background_shows_restart_and_leaves_next_as_it_was(bool success, bool nextShown)
    {
        var (world, over, _) = Build();
        SceneObject next = world.ActiveScene!.Find(GameOverDialog.NextButtonName)!;
        _ = next;
        // This first call opens the dialog so that its button fields can be used below. The second
        // call is the one under test.
        over.Show(success);
        over.nextButton!.SceneObject.SetActive(nextShown);
        // Hidden so that only the second Show can bring it back, while the next button must keep
        // whatever state the row gave it.
        over.restartButton!.SceneObject.SetActive(false);
        over.Show(success);
        Assert.True(Shown(over.SceneObject));
        Assert.Equal(success, Shown(over.bg_complete));
        Assert.Equal(!success, Shown(over.bg_fail));
        Assert.True(Shown(over.restartButton.SceneObject));
        Assert.Equal(nextShown, Shown(over.nextButton.SceneObject));
        over.Hide();
        Assert.False(Shown(over.SceneObject));
    }

    [Fact]
    public void The_texts_take_their_values_and_headshots_stay_0()
    {
        var (_, over, pause) = Build();
        // No Show comes before the setters, so they must find their text meshes while the dialog
        // is still closed.
        over.SetHeadshotText(-12);
        over.SetRewardValue("2:05 LEFT");
        over.SetTargetObjectiveText("4 / 4 DESTROYED");
        over.SetTotalPoints("BEST");
        Assert.Equal("-12", over.text_headshot_value!.Text);
        Assert.Equal("2:05 LEFT", over.text_reward_value!.Text);
        Assert.Equal("4 / 4 DESTROYED", over.text_target_objective!.Text);
        Assert.Equal("BEST", over.text_total_points_value!.Text);
        // SetHeadshotText changes only the displayed text; the number behind it is still 0 after
        // -12 was written.
        Assert.Equal(0, over.GetHeadshots());
        pause.SetTargetObjectiveText("LEVEL 3");
        Assert.Equal("LEVEL 3", pause.text_target_objective!.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void The_pause_dialog_stops_time_while_up_and_leaves_it_at_1(float before)
    {
        var (world, _, pause) = Build();
        // Hide writes 1 and does not restore the earlier scale: the row that starts at 0.25 ends
        // at 1, and so does the one that starts at 0.
        world.Time.TimeScale = before;
        pause.Show();
        Assert.True(Shown(pause.SceneObject));
        Assert.Equal(0f, world.Time.TimeScale);
        Assert.NotNull(pause.pause_resume_button);
        Assert.NotNull(pause.pause_quit_button);
        Assert.NotNull(pause.pause_restart_button);
        pause.Hide();
        Assert.False(Shown(pause.SceneObject));
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
