using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Audio;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Scenes.Classic;

/// <summary>"MainMenuScene", the classic operations' menu: the sea behind a panel with the play button and the way back to the war campaign.</summary>
public static class ClassicMenuScene
{
    public const string ShoreButtonTag = "ShoreButton";

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene);
        (var hudCamera, SceneObject hud) = HudRig.Create(scene);

        HudRig.Sprite(scene, hud, "ClassicMenuPanel", ClassicArt.MenuPanel, new Vector2(0f, -0.1f), order: 1f);
        HudRig.Text(scene, hud, "Title", "CLASSIC OPERATIONS", new Vector2(0f, 1.0f), 0.34f, Palette.Text, order: 3f);
        HudRig.Text(scene, hud, "Tagline", "SUBMARINE STRIKE  ·  DRONE STRIKE", new Vector2(0f, 0.52f), 0.17f, Palette.TextDim, order: 3f);
        HudRig.Button(scene, hud, "ClassicPlayButton", ClassicMenuScript.PlayButtonTag, ClassicArt.PlayButton, new Vector2(0f, -0.2f), order: 2f, label: "LEVELS", labelSize: 0.26f);
        HudRig.Button(scene, hud, "WarMenuButton", ClassicMenuScript.BackButtonTag, ClassicArt.BackButton, new Vector2(0f, -0.95f), order: 2f, label: "WAR MENU", labelSize: 0.24f);
        HudRig.Text(scene, hud, "KeysHint", "Enter: levels  ·  Esc: war menu", new Vector2(0f, -1.55f), 0.15f, Palette.TextDim, order: 3f);
        // the gorilla's walk on the drone strike's coast
        HudRig.Anchor(HudRig.Button(scene, hud, "ShoreButton", ShoreButtonTag, ClassicArt.BackButton, new Vector2(2.7f, -1.95f), order: 2f, label: "SHORE WALK", labelSize: 0.2f), hudCamera, new Vector2(1f, -1f));

        SceneObject menu = scene.Create("ClassicMenu");
        var clicks = menu.AddComponent<AudioSource>();
        var script = menu.AddComponent<ClassicMenuScript>();
        script.HudCamera = hudCamera;
        script.ClickSource = clicks;
        script.ButtonClickSound = SoundLibrary.Click;

        var shore = menu.AddComponent<SceneButton>();
        (shore.HudCamera, shore.ButtonTag, shore.SceneName) = (hudCamera, ShoreButtonTag, SceneNames.Shore);

        MainMenuScene.MenuMusic(scene);
    }
}
