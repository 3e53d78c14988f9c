using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Core;

/// <summary>The thunder clap of a lightning strike, on the "Lightning" object; silent unless "game_music" is exactly 1.</summary>
[RequireSibling(typeof(AudioSource))]
public sealed class LightningSound : Component
{
    public bool isMusic = true;
    [Required]
    public AudioClip? LightningSound1;

    private AudioSource? _source;

    protected override void OnCreated() => _source = GetComponent<AudioSource>();

    protected override void OnStart()
    {
        if (World.Settings.GetInt(Constants.GAME_MUSIC) == 1)
        {
            _source?.Play();
            isMusic = true;
        }
        else
        {
            _source?.Stop();
            isMusic = false;
        }
    }

    public void Play_Lightning_Sound()
    {
        if (isMusic) _source?.PlayOneShot(LightningSound1);
    }
}
