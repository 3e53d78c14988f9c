using Strikewing.Engine.Core;

namespace Strikewing.Engine.Rendering;

/// <summary>An animation player: plays its default clip on its own object's local pose, in game time.</summary>
public sealed class Animation : Component, IUpdate
{
    public AnimationClip? Clip;
    public bool PlayAutomatically = true;

    private float _time;

    public bool IsPlaying { get; private set; }

    protected internal override void OnStart()
    {
        if (PlayAutomatically && !IsPlaying) Play();
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
        _time = 0f;
        Apply();
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    void IUpdate.Update()
    {
        if (!IsPlaying || Clip == null) return;
        _time += World.Time.DeltaTime;
        Apply();
        if (!Clip.Loop && _time >= Clip.Length) IsPlaying = false;
    }

    private void Apply()
    {
        AnimationKey k = Clip!.Sample(_time);
        Transform.LocalPosition = k.Position;
        Transform.LocalRotation = k.Rotation;
    }
}
