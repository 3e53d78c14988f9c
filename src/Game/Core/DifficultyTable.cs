namespace Strikewing.Game.Core;

/// <summary>
/// How each difficulty scales the enemies against the level's own tuning (normal is that tuning as it
/// stands): the damage their fighters' guns and missiles do, their gunners' accuracy (the gun's spread
/// is divided by it) and the time they take to lock on. Quotas, time limits and rules never change.
/// </summary>
public static class DifficultyTable
{
    public sealed record Row(Difficulty Difficulty, float Damage, float Accuracy, float LockTime);

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(Difficulty.Easy, Damage: 0.6f, Accuracy: 0.7f, LockTime: 1.5f),
        new(Difficulty.Normal, Damage: 1f, Accuracy: 1f, LockTime: 1f),
        new(Difficulty.Hard, Damage: 1.4f, Accuracy: 1.3f, LockTime: 0.7f),
    ];

    public static Row Of(Difficulty difficulty)
    {
        foreach (Row r in Rows)
            if (r.Difficulty == difficulty) return r;
        return Rows[1];
    }
}
