namespace Strikewing.Desktop.Input;

/// <summary>
/// The player's desktop preferences: sound, window, graphics, steering and the bindings. Values are
/// kept in range by <see cref="Normalise"/>; <see cref="PreferencesFile"/> stores them.
/// </summary>
public sealed class Preferences
{
    public float MasterVolume = 1f;
    public float MusicVolume = 0.8f;
    public float EffectsVolume = 1f;

    public bool FullScreen;
    public int WindowWidth = 1280;
    public int WindowHeight = 720;

    /// <summary>Multisampled edges (4x).</summary>
    public bool Msaa = true;

    /// <summary>Share of the scene's far distance that is drawn, <see cref="MinDrawDistance"/>..<see cref="MaxDrawDistance"/>.</summary>
    public float DrawDistance = 1f;

    /// <summary>Share of the window's width and height the 3D view is drawn at (the HUD stays sharp); <see cref="AutoRenderScale"/> picks one that keeps 60 fps.</summary>
    public float RenderScale = AutoRenderScale;

    public SteeringScheme Steering = SteeringScheme.Keyboard;

    /// <summary>How hard the enemies fight (the records are kept per difficulty).</summary>
    public Strikewing.Game.Core.Difficulty Difficulty = Strikewing.Game.Core.Difficulty.Normal;

    /// <summary>The language the player chose; null until they choose (the system's locale decides then).</summary>
    public Strikewing.Game.Core.Language? Language;

    /// <summary>Mouse aim: multiplies the degrees the aim point moves per pixel.</summary>
    public float MouseSensitivity = 1f;

    /// <summary>Keyboard and stick tilt: multiplies how far a held key or the stick leans the phone.</summary>
    public float TiltSensitivity = 1f;

    public bool InvertPitchKeyboard;
    public bool InvertPitchMouse;
    public bool InvertPitchGamepad;

    public float GamepadDeadZone = 0.15f;

    public Bindings Bindings = new();

    public const float MinDrawDistance = 0.5f, MaxDrawDistance = 1f;
    public const float AutoRenderScale = 0f, MinRenderScale = 0.5f, MaxRenderScale = 1f;
    public const float MinSensitivity = 0.25f, MaxSensitivity = 3f;
    public const float MinTiltSensitivity = 0.5f, MaxTiltSensitivity = 1.5f;
    public const float MaxDeadZone = 0.5f;
    public const int MinWindowWidth = 800, MinWindowHeight = 480;

    /// <summary>Brings every value into its range (a hand-edited file may hold anything).</summary>
    public void Normalise()
    {
        MasterVolume = Clamp(MasterVolume, 0f, 1f, 1f);
        MusicVolume = Clamp(MusicVolume, 0f, 1f, 0.8f);
        EffectsVolume = Clamp(EffectsVolume, 0f, 1f, 1f);
        WindowWidth = System.Math.Clamp(WindowWidth, MinWindowWidth, 8192);
        WindowHeight = System.Math.Clamp(WindowHeight, MinWindowHeight, 8192);
        DrawDistance = Clamp(DrawDistance, MinDrawDistance, MaxDrawDistance, 1f);
        RenderScale = RenderScale == AutoRenderScale ? AutoRenderScale : Clamp(RenderScale, MinRenderScale, MaxRenderScale, AutoRenderScale);
        MouseSensitivity = Clamp(MouseSensitivity, MinSensitivity, MaxSensitivity, 1f);
        TiltSensitivity = Clamp(TiltSensitivity, MinTiltSensitivity, MaxTiltSensitivity, 1f);
        GamepadDeadZone = Clamp(GamepadDeadZone, 0f, MaxDeadZone, 0.15f);
        if (!Enum.IsDefined(Steering)) Steering = SteeringScheme.Keyboard;
        if (!Enum.IsDefined(Difficulty)) Difficulty = Strikewing.Game.Core.Difficulty.Normal;
        if (Language is Strikewing.Game.Core.Language l && !Enum.IsDefined(l)) Language = null;
    }

    /// <summary>Everything back to the defaults, bindings included.</summary>
    public void Reset()
    {
        var d = new Preferences();
        MasterVolume = d.MasterVolume;
        MusicVolume = d.MusicVolume;
        EffectsVolume = d.EffectsVolume;
        FullScreen = d.FullScreen;
        WindowWidth = d.WindowWidth;
        WindowHeight = d.WindowHeight;
        Msaa = d.Msaa;
        DrawDistance = d.DrawDistance;
        RenderScale = d.RenderScale;
        Steering = d.Steering;
        Difficulty = d.Difficulty;
        Language = d.Language;
        MouseSensitivity = d.MouseSensitivity;
        TiltSensitivity = d.TiltSensitivity;
        InvertPitchKeyboard = d.InvertPitchKeyboard;
        InvertPitchMouse = d.InvertPitchMouse;
        InvertPitchGamepad = d.InvertPitchGamepad;
        GamepadDeadZone = d.GamepadDeadZone;
        Bindings.ResetToDefaults();
    }

    private static float Clamp(float v, float min, float max, float fallback) =>
        float.IsFinite(v) ? System.Math.Clamp(v, min, max) : fallback;
}
