using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;

namespace Strikewing.Game.Input;

/// <summary>
/// The impact-effects showcase: a camera that circles the origin, the eight impact effects placed there,
/// one played by <see cref="MakeTest"/>, a dirt burst at every click, and a small options panel (next
/// effect, floor, sky). The effects are the scene's templates under "effects/impact..." names; a copy is
/// named after its template's last part with "(Clone)", which is how <see cref="MakeTest"/> finds it.
/// </summary>
public sealed class cameraScript : Component, IUpdate, IGuiPass
{
    public const string FloorName = "impactPlane";
    public const string MainCameraName = "Main Camera";

    /// <summary>Seconds a click's dirt burst stays before it goes, so clicking never piles up objects.</summary>
    public const float ClickBurstLifetime = 5f;

    public static readonly string[] EffectPaths =
    [
        "effects/impactDirt", "effects/impactMetal", "effects/impactWater", "effects/impactFlesh",
        "effects/impactWood", "effects/impactBrick", "effects/impactConcrete", "effects/impactGlass",
    ];

    private static readonly string[] CloneNames =
    [
        "impactDirt(Clone)", "impactMetal(Clone)", "impactWater(Clone)", "impactFlesh(Clone)",
        "impactWood(Clone)", "impactBrick(Clone)", "impactConcrete(Clone)", "impactGlass(Clone)",
    ];

    private static readonly string[] Labels = ["Dirt", "Metal", "Water", "Flesh", "Wood", "Brick", "Concrete", "Glass"];

    // the labels as the panel shows them, in the language in force; myText keeps the names above
    private static readonly string[] LabelIds =
    [
        TextIds.EffectDirt, TextIds.EffectMetal, TextIds.EffectWater, TextIds.EffectFlesh,
        TextIds.EffectWood, TextIds.EffectBrick, TextIds.EffectConcrete, TextIds.EffectGlass,
    ];

    private GameLanguage? _language;
    private GuiStyle? _button;
    private static readonly Quaternion EffectRotation = MathX.Euler(-90f, 0f, 0f);

    public SceneObject? myFX;
    public SceneObject? myFX_Metal;
    public SceneObject? myFX_Water;
    public SceneObject? myFX_Flesh;
    public SceneObject? myFX_Wood;
    public SceneObject? myFX_Brick;
    public SceneObject? myFX_Concrete;
    public SceneObject? myFX_Glass;
    public bool ready = true;
    public int fxTotal = 8;
    public int fxNum;
    public string fxString = "";
    public string myText = "";

    protected override void OnStart()
    {
        Transform.Position = new Vector3(0f, 6f, 0f);
        myText = "Dirt";
        myFX = Load(0);
        myFX_Metal = Load(1);
        myFX_Water = Load(2);
        myFX_Flesh = Load(3);
        myFX_Wood = Load(4);
        myFX_Brick = Load(5);
        myFX_Concrete = Load(6);
        myFX_Glass = Load(7);
        fxNum = 0;
        MakeTest();
    }

    /// <summary>Plays the effect <see cref="fxNum"/> picks; past the last one it wraps to the first without changing the label.</summary>
    public void MakeTest()
    {
        if (fxNum >= 0 && fxNum < CloneNames.Length && fxNum < fxTotal)
        {
            fxString = CloneNames[fxNum];
            myText = Labels[fxNum];
        }
        else if (fxNum >= fxTotal)
        {
            fxNum = 0;
        }
        World.Log.Debug("", fxNum);
        SceneObject? effect = Scene.Find(fxString);
        ready = false;
        effect?.GetComponent<ParticleSystem>()?.Play();
        ready = true;
    }

    void IUpdate.Update()
    {
        if (World.Input.GetPointerButtonDown(0))
        {
            SceneObject? burst = Load(0);
            if (burst != null) Scene.Destroy(burst, ClickBurstLifetime);
        }
        float t = World.Time.TimeSinceSceneLoad;
        Transform.Position = new Vector3(2.75f * MathF.Sin(0.33f * t), 1.75f, 2.75f * MathF.Cos(0.33f * t));
        // 57.5, not 57.2958, degrees a radian: the view drifts slowly off the centre, as it always has
        Transform.Rotation = MathX.Euler(35f, 57.5f * 0.33f * t + 180f, 0f);
    }

    void IGuiPass.OnGui(GuiContext gui)
    {
        GameLanguage language = _language ??= GameLanguage.Of(World);
        // the panel's buttons are 100 pixels wide: a size down from the skin's, so "Toggle Skybox" stays on its button
        if (_button == null)
        {
            _button = gui.Skin.Button.Clone();
            _button.FontSize = 13;
        }
        gui.Box(new Rect(10f, 50f, 120f, 90f), language.Text(TextIds.EffectOptions));
        gui.Label(new Rect(25f, 110f, 200f, 40f), Shown(myText, language));
        gui.Box(new Rect(10f, 160f, 120f, 90f), language.Text(TextIds.ViewOptions));
        if (gui.Button(new Rect(20f, 80f, 100f, 20f), language.Text(TextIds.ToggleNext), _button)) fxNum++;
        if (gui.Button(new Rect(20f, 190f, 100f, 20f), language.Text(TextIds.ToggleFloor), _button))
        {
            MeshRenderer? floor = Scene.Find(FloorName)?.GetComponent<MeshRenderer>();
            if (floor != null) floor.Enabled = !floor.Enabled;
        }
        if (gui.Button(new Rect(20f, 220f, 100f, 20f), language.Text(TextIds.ToggleSkybox), _button))
        {
            Camera? main = Scene.Find(MainCameraName)?.GetComponent<Camera>();
            if (main == null) return;
            if (main.ClearMode == CameraClearMode.SolidColor) main.ClearMode = CameraClearMode.Sky;
            else if (main.ClearMode == CameraClearMode.Sky)
            {
                main.ClearMode = CameraClearMode.SolidColor;
                main.BackgroundColor = new Color(0.5f, 0.5f, 0.5f, 1f);
            }
        }
    }

    private SceneObject? Load(int index)
    {
        Template? effect = Scene.GetTemplate(EffectPaths[index]);
        if (effect == null) return null;
        SceneObject copy = Scene.Instantiate(effect, Vector3.Zero, EffectRotation);
        copy.Name = CloneNames[index];
        return copy;
    }

    private static string Shown(string label, GameLanguage language)
    {
        for (int i = 0; i < Labels.Length; i++)
            if (Labels[i] == label) return language.Text(LabelIds[i]);
        return label;
    }
}
