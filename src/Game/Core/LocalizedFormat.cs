using System.Globalization;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Core;

/// <summary>A scene text made from a format of the <see cref="TextTable"/> and fixed arguments: it follows the language in force, also when it changes while shown.</summary>
[RequireSibling(typeof(TextMesh))]
public sealed class LocalizedFormat : Component, IUpdate
{
    /// <summary>The format's entry, one of the <see cref="TextIds"/>.</summary>
    public string Id = "";

    /// <summary>The values for the format's first places, already written out.</summary>
    public string[] Arguments = [];

    /// <summary>Entries whose texts, in the language in force, fill the places after <see cref="Arguments"/>.</summary>
    public string[] ArgumentIds = [];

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
        _text.Text = Compose(Id, _language.Chosen, Arguments, ArgumentIds);
    }

    public static string Compose(string id, Language? language, string[] arguments, string[] argumentIds)
    {
        if (argumentIds.Length == 0) return string.Format(CultureInfo.InvariantCulture, TextTable.Get(id, language), arguments);
        var all = new object[arguments.Length + argumentIds.Length];
        for (int i = 0; i < arguments.Length; i++) all[i] = arguments[i];
        for (int i = 0; i < argumentIds.Length; i++) all[arguments.Length + i] = TextTable.Get(argumentIds[i], language);
        return string.Format(CultureInfo.InvariantCulture, TextTable.Get(id, language), all);
    }
}
