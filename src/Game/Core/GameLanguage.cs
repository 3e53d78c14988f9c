namespace Strikewing.Game.Core;

/// <summary>
/// The language of the run, kept in the world's services: the host sets it from the player's choice,
/// --language or the system's locale. None chosen (a world the host never touched, as in a test) shows
/// the texts as they have always stood. <see cref="Version"/> goes up with every change, so a shown
/// text can tell that it is stale.
/// </summary>
public sealed class GameLanguage
{
    private Language? _chosen;

    public Language? Chosen
    {
        get => _chosen;
        set
        {
            if (_chosen == value) return;
            _chosen = value;
            Version++;
        }
    }

    public int Version { get; private set; }

    /// <summary>The text of an entry in the language in force.</summary>
    public string Text(string id) => TextTable.Get(id, _chosen);

    /// <summary>The language's name on the command line and in the preferences ("en", "zh").</summary>
    public static string KeyOf(Language language) => language == Language.Chinese ? "zh" : "en";

    public static Language? Parse(string? name) => name?.ToLowerInvariant() switch
    {
        "en" or "english" => Language.English,
        "zh" or "chinese" => Language.Chinese,
        _ => null,
    };

    public static GameLanguage Of(Engine.World world)
    {
        GameLanguage? language = world.Services.Get<GameLanguage>();
        if (language != null) return language;
        language = new GameLanguage();
        world.Services.Set(language);
        return language;
    }
}
