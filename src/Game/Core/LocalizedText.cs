using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Core;

/// <summary>A text of the scene from the <see cref="TextTable"/>: it follows the language in force, also when the player changes it while the text is shown.</summary>
[RequireSibling(typeof(TextMesh))]
public sealed class LocalizedText : Component, IUpdate
{
    /// <summary>The entry, one of the <see cref="TextIds"/>.</summary>
    public string Id = "";

    private TextMesh? _text;
    private GameLanguage? _language;
    private int _shown = -1;

    protected override void OnEnabled() => Refresh();

    void IUpdate.Update() => Refresh();

    private void Refresh()
    {
        _text ??= GetComponent<TextMesh>();
        _language ??= GameLanguage.Of(World);
        if (_text == null || _shown == _language.Version) return;
        _shown = _language.Version;
        _text.Text = _language.Text(Id);
    }
}
