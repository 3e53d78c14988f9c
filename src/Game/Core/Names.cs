using Strikewing.Engine.Rendering;

namespace Strikewing.Game.Core;

// The names the scenes share, spelled once: content builds what these name, the game finds it by
// them, the desktop host and the tests start and check by them. The loader matches scene names
// without regard to case, so the old spelling "Mainmenu" reaches "MainMenu". The overlay buttons'
// tags stay beside the overlays that compare them, in Mission/OverlayTags.

/// <summary>Scene names, as the loader knows them.</summary>
public static class SceneNames
{
    public const string Loading = "Loading";
    public const string MainMenu = "MainMenu";
    public const string MainMenuOldSpelling = "Mainmenu";
    public const string LevelSelection = "LevelSelectionNew";
    public const string LandAttackInvasion = "LandAttackInvasion";
    public const string ModernNaval = "ModernNaval";
    public const string WarAttack = "WarAttack";
    public const string Sandbox = "Sandbox";

    /// <summary>The first-flight training sortie, from the main menu.</summary>
    public const string Training = "Training";

    // the classic operations
    public const string ClassicMenu = "MainMenuScene";
    public const string ClassicLevelSelection = "SelectLevel";
    public const string SubmarineStrike = "Level1";
    public const string DroneStrike = "Level2";

    /// <summary>The impact-effects showcase, reached from the classic menu.</summary>
    public const string Armoury = "Armoury";

    /// <summary>The gorilla's walk on the drone strike's coast, from the classic menu.</summary>
    public const string Shore = "Shore";
}

/// <summary>Names of the scene objects that components find by name.</summary>
public static class ObjectNames
{
    public const string GameController = "GameController";
    public const string SoundManager = "SoundManager";
    public const string Broadcaster = "Broadcaster";
    public const string Lightning = "Lightning";
    public const string PlayerPlane = "PlayerPlane";
    public const string MainMenu = "MainMenu";
    public const string GameManager = "GameManager";
    public const string HudCamera = "HUDCamera";
    public const string MiniMapCamera = "MiniMapCamera";
    /// <summary>The cockpit frame, a child of the fighter's cockpit camera.</summary>
    public const string CockpitFrame = "CockpitFrame";

    // the submarine strike
    public const string FrontViewCamera = "FrontViewCamera";
    public const string Fan = "Fan";
    public const string Timer = "Timer";
    public const string Slider = "Slider";

    // the drone strike
    public const string InfiteWater = "InfiteWater";
}

/// <summary>Tags that components look for or compare.</summary>
public static class TagNames
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string MainCamera = Camera.MainCameraTag;

    // front-end and HUD buttons; the overlays' own are in OverlayTags
    public const string PlayButton = "PlayButton";
    public const string SettingsButton = "SettingsButton";
    public const string StartMission = "StartMission";
    public const string TrainingButton = "TrainingButton";
    public const string TrainingOfferButton = "TrainingOfferButton";
    public const string TrainingSkipButton = "TrainingSkipButton";
    public const string TrainingResumeButton = "TrainingResumeButton";
    public const string TrainingLeaveButton = "TrainingLeaveButton";
    public const string TrainingContinueButton = "TrainingContinueButton";
    public const string StartMissionButton = "StartMissionButton";
    public const string BackToMainMenu = "BackToMainMenu";
    public const string FireButton = "FireButton";
    public const string SwitchWeapon = "SwitchWeapon";
    public const string SwitchCamera = "SwitchCamera";

    /// <summary>The classic menu's way into the armoury showcase.</summary>
    public const string ArmouryButton = "ArmouryButton";

    // the submarine strike: what its missiles lock on and sink, and what sinks them
    public const string FishingBoat = "FishingBoat";
    public const string NavyShip = "NavyShip";
    public const string RescueBoat = "RescueBoat";
    public const string WoodenBoat = "WoodenBoat";
    public const string Yacht = "Yacht";
    public const string Heli = "Heli";
    public const string Submarine = "Submarine";
    public const string Mine = "mine";

    // the classic operations
    public const string HUDCamera = "HUDCamera";
    public const string JoyTouch = "JoyTouch";
    public const string MoveUp = "MoveUp";
    public const string MoveDown = "MoveDown";
    public const string ZoomButton = "ZoomButton";
    public const string ClassicOpsButton = "ClassicOpsButton";
    public const string ClassicPlayButton = "ClassicPlayButton";
    public const string WarMenuButton = "WarMenuButton";
    public const string ClassicLevelTile = "ClassicLevelTile";
    public const string ClassicStartButton = "ClassicStartButton";
    public const string ClassicBackButton = "ClassicBackButton";
    public const string Hurdle = "Hurdle";
    public const string TrafficCars = "trafficCars";

    // the drone strike: what the craft must not touch, what its missiles lock on
    public const string Water = "water";
    public const string Plane = "Plane";
    public const string EnemyFighter = "EnemyFighter";
}

/// <summary>Named physics layers the game searches by name, with the numbers content gives them.</summary>
public static class LayerNames
{
    public const string EnemyBase = "EnemyBase";
    public const int EnemyBaseNumber = 9;
}
