/*
 * Starts the sibling AudioSource when the component starts, then turns each public call into a
 * one-shot of one clip on that same source. The source is looked up at creation, and the one-shots
 * go through PlayOnce, which checks isMusic first.
 */
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Core;

/// <summary>
/// The scene's sound loop and one-shot effects, reached by by-name messages to "SoundManager".
/// One-shots overlap the loop and each other.
/// </summary>
[RequireSibling(typeof(AudioSource))]
public sealed class SoundManagerScript : Component
{
    public bool isSound = true;
    public bool isMusic = true;
    [Required]
    public AudioClip? BlastSound;
    [Required]
    public AudioClip? LightningSound;
    [Required]
    public AudioClip? LevelComplete;
    [Required]
    public AudioClip? LevelFail;
    [Required]
    public AudioClip? WaterBubbles;
    [Required]
    public AudioClip? MissileLaunch;

    private AudioSource? _source;

    protected override void OnCreated() => _source = GetComponent<AudioSource>();

    /// <summary>
    /// Both flags are set to true here, so values given before the start do not last.
    /// </summary>
    protected override void OnStart()
    {
        isSound = true;
        isMusic = true;
        _source?.Play();
    }

    public void Play_Blast_Sound() => PlayOnce(BlastSound);

    public void Missile_Launch() => PlayOnce(MissileLaunch);

    public void Play_LevelCompleteSound() => PlayOnce(LevelComplete);

    public void Play_LevelFailSound() => PlayOnce(LevelFail);

    public void Water_Bubbles() => PlayOnce(WaterBubbles);

    /// <summary>
    /// Clearing isMusic silences later one-shots; the loop begun in OnStart plays on.
    /// </summary>
    private void PlayOnce(AudioClip? clip)
    {
        if (isMusic) _source?.PlayOneShot(clip);
    }
}
