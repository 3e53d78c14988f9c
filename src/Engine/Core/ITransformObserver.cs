namespace Strikewing.Engine.Core;

/// <summary>Told when a transform (or one of its ancestors) changes, so a mirror of it can catch up lazily.</summary>
internal interface ITransformObserver
{
    void TransformChanged();
}
