namespace Strikewing.Game.Input;

/// <summary>The sink button, tagged "MoveDown": lowers the submarine 0.1 a frame while it is above 23.</summary>
public sealed class DownButtonControl : DepthButton
{
    public const string MoveDownTag = Core.TagNames.MoveDown;
    public const float Floor = 23f;

    protected override string ButtonTag => MoveDownTag;
    protected override GameAction Action => GameAction.Sink;
    protected override bool CanStep(float y) => y > Floor;
    protected override float Step => -0.1f;
}
