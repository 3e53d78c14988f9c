namespace Strikewing.Game.Input;

/// <summary>The rise button, tagged "MoveUp": raises the submarine 0.1 a frame while it is below 84.</summary>
public sealed class UPButtonControl : DepthButton
{
    public const string MoveUpTag = Core.TagNames.MoveUp;
    public const float Ceiling = 84f;

    protected override string ButtonTag => MoveUpTag;
    protected override GameAction Action => GameAction.Rise;
    protected override bool CanStep(float y) => y < Ceiling;
    protected override float Step => 0.1f;
}
