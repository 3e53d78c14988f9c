using Strikewing.Engine.Core;

namespace Strikewing.Game.Input;

/// <summary>
/// Plays the showcase's chosen effect again whenever its "Toggle Next" moves the choice on (the showcase
/// itself only counts the choice, and picks the effect in <see cref="cameraScript.MakeTest"/>), and every
/// <see cref="RepeatSeconds"/> of game time, so the chosen effect keeps showing.
/// </summary>
public sealed class ImpactShowcaseReplay : Component, ILateUpdate
{
    public cameraScript? Showcase;
    public float RepeatSeconds = 2f;

    private int _shown = -1;
    private float _next;

    void ILateUpdate.LateUpdate()
    {
        if (Showcase == null) return;
        float now = World.Time.Time;
        if (_shown < 0)
        {
            _shown = Showcase.fxNum;
            _next = now + RepeatSeconds;
        }
        if (Showcase.fxNum == _shown && now < _next) return;
        Showcase.MakeTest();
        _shown = Showcase.fxNum;
        _next = now + RepeatSeconds;
    }
}
