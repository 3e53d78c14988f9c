/*
 * Assembles the main menu: the 3D backdrop, a HUD drawn over it, a training offer card and a quit
 * dialog. Build creates the visible parts first, then one menu object whose components are handed
 * the camera, buttons, card and sounds they work with, so each part must exist before it is wired.
 * The card and the dialog are finished by their helpers and returned inactive. Most click handlers
 * share the menu object's audio source, while the music plays from an object of its own.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Audio;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Training;

namespace Strikewing.Content.Scenes;

/// <summary>
/// The main menu: a fighter over the sea behind the title and the play button. The quit dialog
/// (yes and no) is built hidden; the menu only resets the look of its buttons.
/// </summary>
public static class MainMenuScene
{
    public static void Build(Scene scene)
    {
        // The backdrop brings the main camera and the audio listener. The HUD camera made next has
        // a depth of 10 and clears only depth, so the menu is drawn over the sea view without
        // erasing it.
        MenuBackdrop.Build(scene);
        (Camera hudCamera, SceneObject hud) = HudRig.Create(scene);

        HudRig.Sprite(scene, hud, "TitleEmblem", SpriteLibrary.Title, new Vector2(0f, 1.55f), order: 1f);
        HudRig.Text(scene, hud, "Title", "STRIKEWING", new Vector2(0f, 1.34f), 0.5f, Palette.Text, order: 3f);
        // Localize replaces the literal at once with the table's entry, so editing the English
        // here does not change what is shown. That is why some texts below start empty. The game's
        // name above is not localized and stays as written.
        HudRig.Localize(HudRig.Text(scene, hud, "Tagline", "TAKE  TO  THE  SKIES", new Vector2(0f, 0.88f), 0.17f, Palette.Navy, order: 3f), TextIds.Tagline);

        SceneObject play = HudRig.Button(scene, hud, "PlayButton", TagNames.PlayButton, SpriteLibrary.PlayButton, new Vector2(0f, -1.55f), order: 2f);
        // The label is a child of the button, so its position and order are relative to it: order
        // 0.5 puts it 0.005 nearer the camera than the button itself, and it moves and scales with
        // the button.
        HudRig.Localize(HudRig.Text(scene, play, "PlayLabel", "PLAY", new Vector2(0.12f, 0.02f), 0.36f, Palette.Outline, order: 0.5f), TextIds.Play);

        SceneObject settings = HudRig.Button(scene, hud, "SettingsButton", TagNames.SettingsButton, HudArt.SettingsButton, new Vector2(-3.4f, -1.95f), order: 2f);
        HudRig.Localize(HudRig.Text(scene, settings, "SettingsLabel", "SETTINGS", new Vector2(0.42f, 0f), 0.2f, Palette.Text, TextAnchor.MiddleLeft, order: 0.5f), TextIds.Settings);

        // the way into the classic operations, in the corner across from the settings
        HudRig.Button(scene, hud, "ClassicOpsButton", TagNames.ClassicOpsButton, ClassicArt.ClassicOpsButton, new Vector2(2.8f, -1.85f), order: 2f, label: "CLASSIC OPS", labelSize: 0.2f);

        // the training, always; on the first start its offer is up too
        SceneObject training = HudRig.Button(scene, hud, "TrainingButton", TagNames.TrainingButton, HudArt.TrainingButton, new Vector2(2.8f, -1.2f), order: 2f);
        HudRig.Localize(HudRig.Text(scene, training, "TrainingLabel", "", new Vector2(HudArt.LabelOffset, 0f), 0.22f, Color.White, order: 0.5f), TextIds.Training);
        (SceneObject card, TrainingButtons offerButtons) = TrainingOfferCard(scene, hud, hudCamera);

        (SceneObject yes, SceneObject no) = QuitDialog(scene, hud);

        SceneObject menu = scene.Create(ObjectNames.MainMenu);
        // One source for the clicks of the classic operations, training and offer components,
        // which get it as ClickSource. The main menu and settings components are given only the
        // clip.
        var clicks = menu.AddComponent<AudioSource>();
        var mainMenu = menu.AddComponent<MainMenu>();
        mainMenu.HudCamera = hudCamera;
        mainMenu.PlayButtonPressed = SpriteLibrary.PlayButtonPressed;
        mainMenu.YesButton = yes;
        mainMenu.NoButton = no;
        mainMenu.YesButtonUnpressed = SpriteLibrary.YesButtonUnpressed;
        mainMenu.NoButtonUnpressed = SpriteLibrary.NoButtonUnpressed;
        mainMenu.ButtonClickSound = SoundLibrary.Click;
        clicks.Clip = SoundLibrary.Click;
        var classicOps = menu.AddComponent<ClassicOpsButton>();
        classicOps.HudCamera = hudCamera;
        classicOps.ClickSource = clicks;
        classicOps.ButtonClickSound = SoundLibrary.Click;
        var settingsButton = menu.AddComponent<SettingsButtonScript>();
        settingsButton.HudCamera = hudCamera;
        settingsButton.ClickSound = SoundLibrary.Click;

        var trainingButton = menu.AddComponent<TrainingMenuButton>();
        trainingButton.HudCamera = hudCamera;
        trainingButton.ClickSource = clicks;
        trainingButton.ButtonClickSound = SoundLibrary.Click;
        var offer = menu.AddComponent<TrainingOffer>();
        offer.HudCamera = hudCamera;
        offer.Card = card;
        offer.Buttons = offerButtons;
        offer.ClickSource = clicks;
        offer.ButtonClickSound = SoundLibrary.Click;

        // without a mouse: the arrows or the stick choose PLAY or TRAINING, Enter or A presses
        var menuButtons = menu.AddComponent<TrainingButtons>();
        // A second use of the component that also runs the offer card's two buttons. This one has
        // Taps turned off, since PLAY and TRAINING are tagged buttons that the menu's other
        // components deal with.
        menuButtons.HudCamera = hudCamera;
        // Listed from left to right as they stand on screen, PLAY at 0 and TRAINING at 2.8, to
        // match Across. Settings and classic operations are not in the list, so the selection does
        // not reach them.
        menuButtons.Buttons = [play, training];
        menuButtons.Across = true;
        menuButtons.Taps = false;
        menuButtons.SelectedScale = 1.06f;
        menuButtons.Unselected = new Color(0.82f, 0.84f, 0.88f);
        var keys = menu.AddComponent<MainMenuKeys>();
        keys.Menu = mainMenu;
        keys.Buttons = menuButtons;
        keys.Offer = offer;
        // QuitDialog returns only its two buttons, so the dialog itself is reached as the parent
        // of YES. This holds only while the button sits directly under the dialog's root.
        keys.LeaveQuestion = yes.Parent;

        MenuMusic(scene);
    }

    /// <summary>The first start's offer of the training, between the title and PLAY (which stays free), hidden until the offer shows it.</summary>
    private static (SceneObject Card, TrainingButtons Buttons) TrainingOfferCard(Scene scene, SceneObject hud, Camera camera)
    {
        SceneObject card = scene.Create("TrainingOffer", hud);
        card.Layer = hud.Layer;
        // The offset brings the whole card nearer to the camera than the menu's own sprites and
        // texts, whose highest order of 3 puts them at only -0.03.
        card.Transform.LocalPosition = new Vector3(0f, -0.02f, -0.2f);
        // The scale also shrinks the children's offsets: buttons placed at 1.25 to either side end
        // up about 1.03 from the centre.
        card.Transform.LocalScale = new Vector3(0.82f, 0.82f, 1f);
        HudRig.Sprite(scene, card, "OfferPanel", HudArt.TrainingOfferPanel, Vector2.Zero, order: 6f);
        HudRig.Localize(HudRig.Text(scene, card, "OfferTitle", "", new Vector2(0f, 0.6f), 0.28f, Color.White, order: 8f), TextIds.TrainOfferTitle);
        HudRig.Localize(HudRig.Text(scene, card, "OfferText", "", new Vector2(0f, 0.22f), 0.19f, new Color(0.92f, 0.95f, 1f), order: 8f), TextIds.TrainOfferText);
        var buttons = card.AddComponent<TrainingButtons>();
        buttons.HudCamera = camera;
        buttons.Across = true;
        // Training on the left, skip on the right; the list order follows the screen, as Across
        // expects.
        buttons.Buttons = [OfferButton(scene, card, "OfferTrainingButton", TagNames.TrainingOfferButton, HudArt.TrainingButton, -1.25f, TextIds.Training),
            OfferButton(scene, card, "OfferSkipButton", TagNames.TrainingSkipButton, HudArt.SkipButton, 1.25f, TextIds.TrainSkip)];
        HudRig.Localize(HudRig.Text(scene, card, "OfferHint", "", new Vector2(0f, -0.78f), 0.14f, new Color(0.75f, 0.85f, 0.95f), order: 8f), TextIds.TrainOfferHint);
        card.SetActive(false);
        return (card, buttons);
    }

    /// <summary>
    /// Makes one button of the offer card with a localized label. The label is added here and not
    /// through Button's label parameter, because Button centres its text and this one has to sit at
    /// LabelOffset.
    /// </summary>
    private static SceneObject OfferButton(Scene scene, SceneObject card, string name, string tag, Sprite sprite, float x, string labelId)
    {
        SceneObject b = HudRig.Button(scene, card, name, tag, sprite, new Vector2(x, -0.3f), order: 7f);
        HudRig.Localize(HudRig.Text(scene, b, name + "Label", "", new Vector2(HudArt.LabelOffset, 0f), 0.24f, Color.White, order: 0.5f), labelId);
        return b;
    }

    /// <summary>The looping menu theme, on its own object so the menu's click source stays free.</summary>
    internal static void MenuMusic(Scene scene)
    {
        // Each call makes another music object, so a scene should call this once. The mission map
        // calls it too, which gives both screens the same theme and volume.
        SceneObject music = scene.Create("MenuMusic");
        var source = music.AddComponent<AudioSource>();
        source.Clip = SoundLibrary.MenuMusic;
        source.Loop = true;
        source.Volume = 0.55f;
        source.PlayOnAwake = true;
        source.Music = true;
    }

    /// <summary>
    /// Builds the question with its YES and NO buttons and leaves it inactive. The caller gets the
    /// buttons, whose parent is the dialog.
    /// </summary>
    private static (SceneObject Yes, SceneObject No) QuitDialog(Scene scene, SceneObject hud)
    {
        SceneObject dialog = scene.Create("QuitDialog", hud);
        dialog.Layer = hud.Layer;
        // Puts the dialog in front of the offer card as well: its dimmer lies at -0.3 - 0.1 =
        // -0.4, while the card's nearest text is at -0.2 - 0.08 = -0.28.
        dialog.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        HudRig.Sprite(scene, dialog, "Dimmer", SpriteLibrary.Dimmer, Vector2.Zero, order: 10f, scale: new Vector2(12f, 5f));
        HudRig.Sprite(scene, dialog, "Panel", SpriteLibrary.Dialog, new Vector2(0f, 0f), order: 11f);
        HudRig.Localize(HudRig.Text(scene, dialog, "Question", "LEAVE THE GAME?", new Vector2(0f, 0.46f), 0.26f, Palette.Text, order: 12f), TextIds.LeaveQuestion);
        HudRig.Localize(HudRig.Text(scene, dialog, "Hint", "Your progress is saved.", new Vector2(0f, 0.05f), 0.16f, Palette.TextDim, order: 12f), TextIds.ProgressSaved);
        // The name and the tag are both plain strings here, unlike the other menu buttons, whose
        // tags come from TagNames.
        SceneObject yes = HudRig.Button(scene, dialog, "YesButton", "YesButton", SpriteLibrary.YesButtonUnpressed, new Vector2(-0.62f, -0.45f), order: 12f, label: "YES", labelSize: 0.22f);
        SceneObject no = HudRig.Button(scene, dialog, "NoButton", "NoButton", SpriteLibrary.NoButtonUnpressed, new Vector2(0.62f, -0.45f), order: 12f, label: "NO", labelSize: 0.22f);
        // Button adds the label as its only child, so the last child is the label. A child added
        // after it would be picked instead, and a button made without a label would leave nothing
        // to find.
        HudRig.Localize(yes.Transform.GetChild(yes.Transform.ChildCount - 1).SceneObject, TextIds.Yes);
        HudRig.Localize(no.Transform.GetChild(no.Transform.ChildCount - 1).SceneObject, TextIds.No);
        dialog.SetActive(false);
        return (yes, no);
    }
}
