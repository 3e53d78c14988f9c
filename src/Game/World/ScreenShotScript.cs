using Strikewing.Engine.Core;
using Strikewing.Engine.Input;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>
/// Development screenshots: a press of <see cref="ShotKey"/> (or, with <see cref="OnSecondaryButton"/>,
/// of the secondary pointer button) counts up the number under the settings key <see cref="filename"/>
/// and saves the screen as that number ".png" inside the data folder.
/// </summary>
public sealed class ScreenShotScript : Component, IUpdate
{
    public string folderPath = "";
    public string filename = "";

    /// <summary>The desktop takes shots on a key no game action uses, so none fires during play by accident.</summary>
    public Key ShotKey = Key.F12;

    /// <summary>The phone's trigger, the secondary pointer button; off on the desktop, where it is the right mouse button.</summary>
    public bool OnSecondaryButton;

    protected override void OnStart()
    {
        string? settingsFile = World.Settings.FilePath;
        folderPath = settingsFile != null ? Path.GetDirectoryName(settingsFile) ?? "." : ".";
        World.Log.Debug(folderPath);
        if (filename.Length > 0 && !World.Settings.HasKey(filename)) World.Settings.SetInt(filename, 0);
    }

    void IUpdate.Update()
    {
        bool pressed = (ShotKey != Key.None && World.Input.GetKeyDown(ShotKey)) || (OnSecondaryButton && World.Input.GetPointerButtonDown(1));
        if (!pressed || filename.Length == 0) return;
        int stored = World.Settings.GetInt(filename);
        if (stored == int.MaxValue)
        {
            // one more would wrap to a negative file name; the shots taken so far stay as they are
            World.Log.Warning($"screenshot: the counter '{filename}' is at its largest; no more numbered screenshots");
            return;
        }
        int number = stored + 1;
        World.Settings.SetInt(filename, number);
        // joined with a separator: the number and ".png" straight after the folder's name would land beside it
        string path = PathOf(number);
        World.Services.Get<IScreenCapture>()?.Capture(path);
        World.Log.Info("screenshot: " + path);
    }

    public string PathOf(int number) => Path.Combine(folderPath, number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
}
