namespace Strikewing.Engine.Core;

/// <summary>
/// Opt-in hook of a component on a pooled template: called once on each copy that
/// <see cref="Scenes.Scene.Prewarm"/> makes to wait in the pool, to take now the buffers the copy would
/// otherwise take on its first spawn in play. The copy has had no other callback yet.
/// </summary>
public interface IPrewarm
{
    void Prewarm();
}
