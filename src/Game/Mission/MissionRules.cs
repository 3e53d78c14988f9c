using System.Collections;
using Strikewing.Engine.Routines;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;

namespace Strikewing.Game.Mission;

/// <summary>
/// The war mission's score and outcome rules, for <see cref="GameControllerWarEnvironment"/>: the
/// targets from the mission row, the exact-count completion, the game-over rule, and what a win stores.
/// </summary>
internal sealed class MissionRules
{
    private readonly GameControllerWarEnvironment _c;

    public MissionRules(GameControllerWarEnvironment controller) => _c = controller;

    /// <summary>The level's targets and time limit; a level outside the table leaves the scene's targets and the clock.</summary>
    public void ApplyTargets(int level)
    {
        MissionRow? row = MissionTable.Of(level);
        if (row == null) return;
        _c.TargetNumberOfPlanesDestroyed = row.Planes;
        _c.TargetNumberOfAACDestroyed = row.AntiAircraftGuns;
        _c.TargetNumberOfTanksDestroyed = row.Tanks;
        _c.TargetNumberOfShipsDestroyed = row.Ships;
        Constants.TimeForWave = row.TimeLimit;
        if (row.ObjectsToDestroy is int objects) _c.TargetNoOfObjectsToDestroy = objects;
    }

    /// <summary>Once a frame: copies the counts, then the completion rule, else the game-over rule.</summary>
    public void Check()
    {
        if (_c.GM != null)
        {
            _c.NoofPlanesDestroyed = _c.GM.Killed;
            _c.NoofACCDestroyed = _c.GM.AntiAirCraftDestroyed;
            _c.NoofShipsDestroyed = _c.GM.ShipsDestroyed;
            _c.NoofTanksDestroyed = _c.GM.TanksDestroyed;
        }
        _c.World.Log.Debug("Number of ships destroyed", _c.NoofShipsDestroyed);

        // Exact counts: a kill past a target (a fighter in a mission whose plane target is 0) blocks the win.
        // Once lost, a mission stays lost: a quota met in the second before the game-over layer is no win.
        if (Constants.playerHealth > 0f && !Constants.IsLevelCompleted && !Constants.isGameOver
            && _c.NoofPlanesDestroyed == _c.TargetNumberOfPlanesDestroyed
            && _c.NoofACCDestroyed == _c.TargetNumberOfAACDestroyed
            && _c.NoofShipsDestroyed == _c.TargetNumberOfShipsDestroyed
            && _c.NoofTanksDestroyed == _c.TargetNumberOfTanksDestroyed)
        {
            _c.World.Log.Debug("Inside level completion checker");
            Constants.IsLevelCompleted = true;
            _c.StartRoutine(Levelcompletion());
            return;
        }

        if ((Constants.TimeForWave <= 0.5f || Constants.playerHealth <= 0f) && !Constants.isGameOver)
        {
            Constants.isGameOver = true;
            _c.StartRoutine(GameOver());
        }
    }

    private IEnumerator Levelcompletion()
    {
        yield return Wait.ForSeconds(0.5f);
        StartNewLevel();
        HostBridge.Of(_c.World).GameWon();
    }

    private IEnumerator GameOver()
    {
        yield return Wait.ForSeconds(1f);
        _c.World.Time.TimeScale = 0f;
        // The game-over layer is the only overlay left: a briefing or help screen the clock ran out
        // behind goes, so its buttons can neither show through nor set the time running again.
        _c.Overlays.CloseForGameOver();
        Shown.Set(_c.GameOverLayer, true);
        Shown.SetAll(_c.ObjectsToHide, false);
        HostBridge.Of(_c.World).GameOver();
    }

    /// <summary>Unlocks the next level, shows the level-complete layer (or every third time the review layer) and stops play.</summary>
    public void StartNewLevel()
    {
        Shown.SetAll(_c.ObjectsToHide, false);
        var settings = _c.World.Settings;
        int unlocked = Progress.LevelsUnlocked(settings);
        // Completing an older level opens nothing; the count never passes the last level.
        if (Constants.LevelCount == unlocked && unlocked < MissionTable.Count)
            settings.SetInt(Constants.PLAYER_PREF_LEVELS_UNLOCKED, unlocked + 1);

        if (!Constants.isappreviewed)
        {
            // a hand-edited count at the integer limit must not wrap below 0
            int completions = settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW);
            settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, completions == int.MaxValue ? completions : completions + 1);
            if (settings.GetInt(Constants.PLAYER_PREF_APP_REVIEW) == 3)
            {
                Shown.SetAll(_c.ObjectsToHide, false);
                Shown.Set(_c.AppReviewLayer, true);
                Shown.Set(_c.LevelAccomplishedLayer, false);
                settings.SetInt(Constants.PLAYER_PREF_APP_REVIEW, 0);
            }
            else
            {
                Shown.Set(_c.LevelAccomplishedLayer, true);
            }
        }
        else
        {
            Shown.Set(_c.LevelAccomplishedLayer, true);
        }
        StopGame();
    }

    public void StopGame()
    {
        Constants.isGamePaused = true;
        _c.World.Time.TimeScale = 0f;
    }
}
