using Strikewing.Desktop.Rendering;
using Strikewing.Engine;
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

    /// <summary>The scheme --controls asked for, until the settings screen picks one.</summary>
    public SteeringScheme? RunScheme { get; private set; }

    /// <summary>The scheme in force.</summary>
    public SteeringScheme Steering => RunScheme ?? Values.Steering;

    /// <summary>Reads the preferences of the data folder (null: defaults, in memory); never fails.</summary>
    public static ControlSettings Open(World world, string? dataDirectory, SteeringScheme? runScheme)
    {
        var file = new PreferencesFile(dataDirectory, world.Log);
        var settings = new ControlSettings(world, file, runScheme);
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
        Aim.Enabled = Steering == SteeringScheme.Mouse;
        Aim.Sensitivity = p.MouseSensitivity;
        Aim.InvertPitch = p.InvertPitchMouse;
        if (_mapper == null) return;
        _mapper.Preferences = p;
        _mapper.Steering = Steering;
        _mapper.Aim = Aim;
    }
}
