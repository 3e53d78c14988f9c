namespace Strikewing.Engine.Core;

/// <summary>Per-frame update, after the fixed steps.</summary>
public interface IUpdate
{
    void Update();
}
