namespace Strikewing.Game.Core;

/// <summary>
/// The difficulty of the run, kept in the world's services: the host sets it from the player's
/// choice (or --difficulty), the enemies and the records read it. A world nobody set plays normal.
/// </summary>
public sealed class DifficultySetting
{
    public Difficulty Current { get; set; } = Difficulty.Normal;

    /// <summary>The difficulty's name in settings keys and on the command line.</summary>
    public static string KeyOf(Difficulty d) => d switch
    {
        Difficulty.Easy => "easy",
        Difficulty.Hard => "hard",
        _ => "normal",
    };

    /// <summary>The difficulty a name stands for (any case), or null.</summary>
    public static Difficulty? Parse(string? name)
    {
        foreach (Difficulty d in Enum.GetValues<Difficulty>())
            if (string.Equals(name, KeyOf(d), StringComparison.OrdinalIgnoreCase)) return d;
        return null;
    }

    public static DifficultySetting Of(Engine.World world)
    {
        DifficultySetting? setting = world.Services.Get<DifficultySetting>();
        if (setting != null) return setting;
        setting = new DifficultySetting();
        world.Services.Set(setting);
        return setting;
    }
}
