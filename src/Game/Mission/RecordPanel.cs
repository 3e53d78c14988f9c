using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Mission;

/// <summary>
/// The level-complete layer's record: the stars this run earned, its figures, and the record it is
/// held against (or that it is the new one). Filled each time the layer shows.
/// </summary>
public sealed class RecordPanel : Component
{
    [Required]
    public MissionRecordKeeper? Keeper;

    /// <summary>Three star sprites, left to right.</summary>
    [Required(Count = 3)]
    public SceneObject[] Stars = Array.Empty<SceneObject>();

    [Required]
    public Sprite? StarLit;

    [Required]
    public Sprite? StarDim;

    [Required(typeof(TextMesh))]
    public SceneObject? ThisRunText;

    [Required(typeof(TextMesh))]
    public SceneObject? RecordText;

    protected override void OnEnabled() => Fill();

    private void Fill()
    {
        if (Keeper?.ThisRun is not MissionRecord run) return;
        int stars = run.Stars(Keeper.TimeLimit);
        for (int i = 0; i < Stars.Length; i++)
        {
            SpriteRenderer? r = Stars[i]?.GetComponent<SpriteRenderer>();
            if (r != null) r.Sprite = i < stars ? StarLit : StarDim;
        }
        Language? language = GameLanguage.Of(World).Chosen;
        SetText(ThisRunText, Figures(TextIds.ThisRunFormat, run, language));
        string record = Keeper.Previous is not MissionRecord old ? TextTable.Get(TextIds.FirstRecord, language)
            : Figures(Keeper.NewRecord ? TextIds.NewRecordFormat : TextIds.RecordFormat, old, language);
        SetText(RecordText, record);
    }

    // made when the layer shows, not per frame
    private static string Figures(string id, MissionRecord r, Language? language) =>
        TextTable.Format(id, language, r.TimeText(), r.DamageTaken, r.Accuracy);

    private static void SetText(SceneObject? o, string text)
    {
        TextMesh? t = o?.GetComponent<TextMesh>();
        if (t != null) t.Text = text;
    }
}
