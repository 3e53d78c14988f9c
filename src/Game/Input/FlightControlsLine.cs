using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Input;

/// <summary>One line of the flight-controls page: shows <see cref="FlightControlsHelp"/>'s text of its row, as the host has it now.</summary>
[RequireSibling(typeof(TextMesh))]
public sealed class FlightControlsLine : Component, IUpdate
{
    /// <summary>The row, one of the <see cref="FlightControlsHelp"/> constants.</summary>
    public int Row;

    private TextMesh? _text;
    private FlightControlsHelp? _help;
    private int _shown = -1;

    protected override void OnEnabled() => Refresh();

    void IUpdate.Update() => Refresh();

    private void Refresh()
    {
        _text ??= GetComponent<TextMesh>();
        _help ??= FlightControlsHelp.Of(World);
        if (_text == null || _shown == _help.Version || (uint)Row >= FlightControlsHelp.Count) return;
        _shown = _help.Version;
        _text.Text = _help.Line(Row);
    }
}
