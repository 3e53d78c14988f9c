using Strikewing.Desktop.Rendering;
using Strikewing.Engine;
using Strikewing.Game.Core;
using Strikewing.Game.Input;

namespace Strikewing.Desktop.Input;

/// <summary>
/// The run's preferences in force: read from "preferences.json" in the data folder, applied to the
/// sound mix, the input mapper and the game's mouse aim, and saved on every change. --controls picks
/// the steering scheme for one run without touching the saved choice, until the player picks one in
/// the settings screen.
/// </summary>
public sealed class ControlSettings
{
    private readonly World _world;
    private InputMapper? _mapper;

    private ControlSettings(World world, PreferencesFile file, SteeringScheme? runScheme)
    {
        _world = world;
        File = file;
        RunScheme = runScheme;
        Aim = MouseAim.Of(world);
    }

    public PreferencesFile File { get; }

    public Preferences Values => File.Values;

    public MouseAim Aim { get; }

    /// <summary>The lines of a mission's flight-controls page, for the scheme and the bindings in force.</summary>
    public FlightControlsHelp FlightHelp => FlightControlsHelp.Of(_world);

    /// <summary>The scheme --controls asked for, until the settings screen picks one.</summary>
    public SteeringScheme? RunScheme { get; private set; }

    /// <summary>The scheme in force.</summary>
    public SteeringScheme Steering => RunScheme ?? Values.Steering;

    /// <summary>The difficulty --difficulty asked for, until the settings screen picks one.</summary>
    public Difficulty? RunDifficulty { get; private set; }

    /// <summary>The language --language asked for, until the settings screen picks one.</summary>
    public Language? RunLanguage { get; set; }

    /// <summary>
    /// The language in force: the run's, else the player's choice, else the system's: Chinese where
    /// the user interface culture is Chinese, English everywhere else.
    /// </summary>
    public Language Language => RunLanguage ?? Values.Language ?? SystemLanguage(SystemLocale());

    /// <summary>Chinese for a Chinese locale name ("zh_CN.UTF-8", "zh-TW"), English for any other or none.</summary>
    public static Language SystemLanguage(string? locale) =>
        locale != null && locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? Language.Chinese : Language.English;

    /// <summary>
    /// The user's interface language: the POSIX variables in their order of precedence (the runtime
    /// runs without culture data, so its current culture cannot tell), else the culture's name.
    /// </summary>
    public static string? SystemLocale()
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value)) return value;
        }
        string culture = System.Globalization.CultureInfo.CurrentUICulture.Name;
        return culture.Length > 0 ? culture : null;
    }

    /// <summary>The player picked a language: in force at once and saved.</summary>
    public void ChooseLanguage(Language language)
    {
        RunLanguage = null;
        Values.Language = language;
        Changed();
    }

    /// <summary>The difficulty in force.</summary>
    public Difficulty Difficulty => RunDifficulty ?? Values.Difficulty;

    /// <summary>Reads the preferences of the data folder (null: defaults, in memory); never fails.</summary>
    public static ControlSettings Open(World world, string? dataDirectory, SteeringScheme? runScheme, Difficulty? runDifficulty = null, Language? runLanguage = null)
    {
        var file = new PreferencesFile(dataDirectory, world.Log);
        var settings = new ControlSettings(world, file, runScheme) { RunDifficulty = runDifficulty, RunLanguage = runLanguage };
        world.Services.Set(settings);
        settings.Apply();
        return settings;
    }

    /// <summary>The mapper the preferences drive.</summary>
    public void Attach(InputMapper mapper)
    {
        _mapper = mapper;
        Apply();
    }

    /// <summary>The player picked a scheme: in force at once and saved.</summary>
    public void ChooseSteering(SteeringScheme scheme)
    {
        RunScheme = null;
        Values.Steering = scheme;
        Changed();
    }

    /// <summary>The player picked a difficulty: in force from the next mission started, and saved.</summary>
    public void ChooseDifficulty(Difficulty difficulty)
    {
        RunDifficulty = null;
        Values.Difficulty = difficulty;
        Changed();
    }

    /// <summary>After an edit: applies the values at once and writes the file.</summary>
    public void Changed()
    {
        Values.Normalise();
        Apply();
        File.Save();
    }

    private void Apply()
    {
        Preferences p = Values;
        _world.Audio.MasterVolume = p.MasterVolume;
        _world.Audio.MusicVolume = p.MusicVolume;
        _world.Audio.EffectsVolume = p.EffectsVolume;
        GraphicsPreferences graphics = GraphicsPreferences.Of(_world);
        graphics.Msaa = p.Msaa;
        graphics.DrawDistance = p.DrawDistance;
        graphics.RenderScale = p.RenderScale;
        DifficultySetting.Of(_world).Current = Difficulty;
        GameLanguage.Of(_world).Chosen = Language;
        Aim.Enabled = Steering == SteeringScheme.Mouse;
        Aim.Sensitivity = p.MouseSensitivity;
        Aim.InvertPitch = p.InvertPitchMouse;
        ControlsHelp.WriteFlightLines(FlightHelp, Steering, p.Bindings, Language, p.InvertPitchKeyboard, p.InvertPitchMouse, p.InvertPitchGamepad);
        if (_mapper == null) return;
        _mapper.Preferences = p;
        _mapper.Steering = Steering;
        _mapper.Aim = Aim;
    }
}
