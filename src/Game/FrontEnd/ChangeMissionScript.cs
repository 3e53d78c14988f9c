using System.Numerics;
using Strikewing.Engine.Audio;
using Strikewing.Engine.Core;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Tweens;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform;

namespace Strikewing.Game.FrontEnd;

/// <summary>
/// The mission map: opens the markers up to the stored unlocked count, flies the plane to a tapped
/// marker, and starts the chosen level's war scene. The chosen level leaves the scene only in
/// <see cref="Constants.LevelCount"/>, its time limit in <see cref="Constants.TimeForWave"/>.
/// </summary>
[RequireSibling(typeof(AudioSource))]
public sealed class ChangeMissionScript : Component, IUpdate
{
    private const float PlaneLift = 5f;
    private const float MarkerColliderSize = 0.8f;

    private static readonly TweenOptions PlaneFlight = new() { Time = 2f, Ease = EaseType.EaseOutExpo };

    [Required]
    public SceneObject? LevelsToUnlock;
    [Required(Count = MissionTable.Count)]
    public SceneObject[] LevelPositions = Array.Empty<SceneObject>();
    [Required(typeof(SpriteRenderer))]
    public SceneObject? PlaneSprite;
    [Required(typeof(SpriteRenderer))]
    public SceneObject? levelImage;
    [Required(Count = MissionTable.Count)]
    public Sprite[] LevelImages = Array.Empty<Sprite>();
    [Required(typeof(SpriteRenderer))]
    public SceneObject? levelNoImage;
    [Required(Count = MissionTable.Count)]
    public Sprite[] LevelNumberImage = Array.Empty<Sprite>();
    [Required(typeof(SpriteRenderer), typeof(BoxCollider))]
    public SceneObject? StartMission;
    [Required(typeof(SpriteRenderer), typeof(BoxCollider))]
    public SceneObject? Back;
    [Required(typeof(SpriteRenderer))]
    public SceneObject? LeftButton;
    [Required(typeof(SpriteRenderer))]
    public SceneObject? RightButton;
    [Required(typeof(SpriteRenderer))]
    public SceneObject? OKButton;
    [Required]
    public Sprite? StartMissionSprite;
    [Required]
    public Sprite? BackButtonSprite;
    [Required]
    public Sprite? LeftButtonSprite;
    [Required]
    public Sprite? RightButtonSprite;
    [Required]
    public Sprite? OkButtonSprite;
    [Required]
    public SceneObject? LoadingView;
    [Required]
    public AudioClip? ButtonClickSound;

    /// <summary>The unlocked-levels count read from the settings store on the first frame.</summary>
    public int levelsUnlocked;

    private AudioSource? _audio;
    private Camera? _mainCamera;
    private SpriteRenderer? _startRenderer, _backRenderer, _leftRenderer, _rightRenderer, _okRenderer;
    private SpriteRenderer? _imageRenderer, _numberRenderer;

    protected override void OnCreated() => HostBridge.Of(World).SceneEntered("SelectLevelScene");

    protected override void OnStart()
    {
        _audio = GetComponent<AudioSource>();
        _mainCamera = Camera.MainOf(Scene);
        _startRenderer = StartMission?.GetComponent<SpriteRenderer>();
        _backRenderer = Back?.GetComponent<SpriteRenderer>();
        _leftRenderer = LeftButton?.GetComponent<SpriteRenderer>();
        _rightRenderer = RightButton?.GetComponent<SpriteRenderer>();
        _okRenderer = OKButton?.GetComponent<SpriteRenderer>();
        _imageRenderer = levelImage?.GetComponent<SpriteRenderer>();
        _numberRenderer = levelNoImage?.GetComponent<SpriteRenderer>();

        World.Time.TimeScale = 1f;
        SetSprite(_backRenderer, BackButtonSprite);
        SetSprite(_leftRenderer, LeftButtonSprite);
        SetSprite(_rightRenderer, RightButtonSprite);
        SetSprite(_startRenderer, StartMissionSprite);

        var settings = World.Settings;
        // 0, no value, or a damaged value below 1 is stored and used as 1
        levelsUnlocked = Progress.LevelsUnlocked(settings);
        World.Log.Debug("Constansts.levelcount", Constants.LevelCount);
        World.Log.Debug("Constansts.unlockedlevelcount", levelsUnlocked);

        // The game never stores more than 15, but an older or hand-edited settings file may. Every
        // marker is then open, and the map treats the count as 15 for the plane, the preselected
        // level and the pictures; the stored value itself is left as it is (only a value below 1 is replaced).
        int newest = Math.Clamp(levelsUnlocked, 1, MissionTable.Count);
        SceneObject? position = MissionTable.Entry(LevelPositions, newest);
        if (PlaneSprite != null && position != null)
            PlaneSprite.Transform.Position = position.Transform.Position - new Vector3(0f, 0f, PlaneLift);
        SetSprite(_numberRenderer, MissionTable.Entry(LevelNumberImage, newest));

        Constants.LevelCount = newest;
        World.Log.Debug("Level count ", Constants.LevelCount);
        SetSprite(_imageRenderer, MissionTable.Entry(LevelImages, Constants.LevelCount));

        if (LevelsToUnlock == null) return;
        Transform markers = LevelsToUnlock.Transform;
        int open = Math.Min(markers.ChildCount, levelsUnlocked);
        for (int i = 0; i < open; i++)
        {
            Transform marker = markers.GetChild(i);
            // Locking is only this: a marker without a collider can never be hit by the tap ray.
            if (marker.ChildCount > 1) marker.GetChild(1).SceneObject.SetActive(false);
            var box = marker.SceneObject.AddComponent<BoxCollider>();
            box.Size = new Vector3(MarkerColliderSize, MarkerColliderSize, MarkerColliderSize);
        }
    }

    void IUpdate.Update()
    {
        if (World.Input.GetPointerButtonUp(0))
        {
            SetSprite(_startRenderer, StartMissionSprite);
            SetSprite(_backRenderer, BackButtonSprite);
            SetSprite(_leftRenderer, LeftButtonSprite);
            SetSprite(_rightRenderer, RightButtonSprite);
            SetSprite(_okRenderer, OkButtonSprite);
        }

        if (TapTest.PointerWentDown(World))
        {
            World.Log.Debug("In touch count ");
            if (_mainCamera == null || !_mainCamera.IsActiveAndEnabled) _mainCamera = Camera.MainOf(Scene);
            if (TapTest.Cast(World, _mainCamera, out _, out RaycastHit hit)) OnTap(hit);
        }

        if (MissionTable.IsLevel(Constants.LevelCount))
            Constants.TimeForWave = MissionTable.Rows[Constants.LevelCount - 1].TimeLimit;
    }

    private void OnTap(in RaycastHit hit)
    {
        string tag = TapTest.ColliderTag(hit);
        int level = MissionTable.LevelOfTag(tag);
        if (level > 0)
        {
            Constants.LevelCount = level;
            SetSprite(_imageRenderer, MissionTable.Entry(LevelImages, level));
            SetSprite(_numberRenderer, MissionTable.Entry(LevelNumberImage, level));
            if (level == 1) World.Log.Debug("levelNoImage LevelImages length is", LevelImages.Length);
            FlyPlaneTo(hit.Collider.Transform.Position);
        }
        else if (tag == TagNames.StartMission)
        {
            ShowLoading();
            string? scene = MissionTable.SceneOf(Constants.LevelCount);
            if (scene != null) World.Scenes.Load(scene);
            HostBridge.Of(World).ButtonPressed(TagNames.StartMission);
        }
        else if (tag == TagNames.BackToMainMenu)
        {
            ShowLoading();
            World.Scenes.Load(SceneNames.MainMenu);
            HostBridge.Of(World).ButtonPressed(TagNames.BackToMainMenu);
        }
    }

    private void FlyPlaneTo(Vector3 marker)
    {
        if (PlaneSprite == null) return;
        Transform plane = PlaneSprite.Transform;
        Vector3 d = marker - plane.Position;
        // The plane hovers PlaneLift in front of the map: from the marker it stands on, d points
        // straight along z, so x = y = 0 and the turn comes out at -90 degrees.
        d = d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Vector3.Zero;
        float angle = MathF.Atan2(d.Y, d.X) * 57.29578f;
        plane.EulerAngles = new Vector3(0f, 0f, angle - 90f);
        Scene.Tweens.MoveTo(PlaneSprite, new Vector3(marker.X, marker.Y, marker.Z - PlaneLift), PlaneFlight);
    }

    /// <summary>Shows the loading overlay while the map hands over to another scene.</summary>
    public void ShowLoading() => LoadingView?.SetActive(true);

    public void Play_ButtonClick_Sound() => _audio?.PlayOneShot(ButtonClickSound);

    private static void SetSprite(SpriteRenderer? renderer, Sprite? sprite)
    {
        if (renderer != null) renderer.Sprite = sprite;
    }
}
