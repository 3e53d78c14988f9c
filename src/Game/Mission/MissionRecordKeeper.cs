using Strikewing.Engine.Core;
using Strikewing.Game.Core;
using Strikewing.Game.Platform;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Game.Mission;

/// <summary>
/// Keeps the mission's record: on the frame the mission is won it takes this run's figures (time
/// used, damage taken, accuracy), reads the record of the level at the difficulty in force, and
/// stores this run when it beats it. The level-complete layer shows both. Nothing is stored when the
/// bot flew (the demo, --autopilot), and nothing of the Parts' keys is touched.
/// </summary>
public sealed class MissionRecordKeeper : Component, IUpdate
{
    private bool _taken;

    /// <summary>This run's figures, once won.</summary>
    public MissionRecord? ThisRun { get; private set; }

    /// <summary>The record as it stood before this run (null: none).</summary>
    public MissionRecord? Previous { get; private set; }

    /// <summary>True when this run was stored as the new record.</summary>
    public bool NewRecord { get; private set; }

    /// <summary>The level's time limit the stars are judged by.</summary>
    public float TimeLimit { get; private set; }

    void IUpdate.Update()
    {
        if (_taken || !Constants.IsLevelCompleted || Constants.isGameOver) return;
        _taken = true;
        MissionRow? row = MissionTable.Of(Constants.LevelCount);
        if (row == null) return;
        TimeLimit = row.TimeLimit;
        CombatStats stats = CombatStats.Of(World);
        int shots = 0;
        foreach (int n in stats.Shots.Values) shots += n;
        int accuracy = shots > 0 ? Math.Clamp((int)MathF.Round(stats.Hits * 100f / shots), 0, 100) : 0;
        int used = Math.Clamp((int)MathF.Round(row.TimeLimit - Constants.TimeForWave), 1, (int)MathF.Ceiling(row.TimeLimit));
        var run = new MissionRecord(used, Math.Clamp(stats.DamageTaken, 0, MissionRecord.MaxDamage - 1), accuracy);
        ThisRun = run;
        Difficulty difficulty = DifficultySetting.Of(World).Current;
        Previous = MissionRecords.Read(World.Settings, difficulty, row.Level, row.TimeLimit);
        Autopilot bot = Autopilot.Of(World);
        if (bot.Requested || bot.Demo) return;
        if (Previous is MissionRecord old && !run.Beats(old, row.TimeLimit)) return;
        MissionRecords.Write(World.Settings, difficulty, row.Level, run);
        NewRecord = true;
        World.Log.Debug($"record: level {row.Level} {DifficultySetting.KeyOf(difficulty)} {run}");
    }
}
