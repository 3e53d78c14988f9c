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
    public const string ThisRunFormat = "THIS RUN  {0}  ·  damage {1}%  ·  hits {2}%";
    public const string RecordFormat = "RECORD  {0}  ·  damage {1}%  ·  hits {2}%";
    public const string NewRecordFormat = "NEW RECORD!  was {0}  ·  damage {1}%  ·  hits {2}%";
    public const string FirstRecordText = "FIRST WIN: NOW YOUR RECORD";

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
        SetText(ThisRunText, Figures(ThisRunFormat, run));
        string record = Keeper.Previous is not MissionRecord old ? FirstRecordText
            : Figures(Keeper.NewRecord ? NewRecordFormat : RecordFormat, old);
        SetText(RecordText, record);
    }

    private static string Figures(string format, MissionRecord r) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, r.TimeText(), r.DamageTaken, r.Accuracy);

    private static void SetText(SceneObject? o, string text)
    {
        TextMesh? t = o?.GetComponent<TextMesh>();
        if (t != null) t.Text = text;
    }
}
