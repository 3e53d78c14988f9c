namespace Strikewing.Engine.Core;

/// <summary>After routines and tweens, before render.</summary>
public interface ILateUpdate
{
    void LateUpdate();
}
