using Strikewing.Engine.Audio;

namespace Strikewing.Game.Platform.AirCombat;

/// <summary>A looping sound that flies with the fighter: stopped once it has crashed, held while the game is paused.</summary>
public static class FlightLoop
{
    /// <summary>Plays, pauses or stops the loop for the fighter's state; true when it plays and its pitch and volume want shaping.</summary>
    public static bool Keep(AudioSource source, FlightSystem flight, float timeScale)
    {
        if (flight.Crashed)
        {
            if (source.IsPlaying) source.Stop();
            return false;
        }
        if (timeScale <= 0f)
        {
            if (source.IsPlaying) source.Pause();
            return false;
        }
        if (source.IsPaused) source.UnPause();
        else if (!source.IsPlaying) source.Play();
        return true;
    }
}
