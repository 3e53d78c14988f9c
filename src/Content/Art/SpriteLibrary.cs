using Strikewing.Content.Art.FrontEnd;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;
using Strikewing.Game.Mission;

namespace Strikewing.Content.Art;

/// <summary>
/// The procedural sprites of the front end, drawn on first use and cached. Safe to touch from the
/// warm-up thread and the main thread at once; the loading screen's own pieces are tiny so its
/// first frame comes at once.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>Sprites are drawn at twice the 800 x 480 design resolution.</summary>
    public const float PixelsPerUnit = 200f;

    private static readonly Lazy<Sprite> LoadingBlockSprite = new(PanelArt.LoadingBlock);
    private static readonly Lazy<Sprite> BackdropSprite = new(() => PanelArt.Gradient("Backdrop", Palette.Navy, Palette.NavyDeep));
    private static readonly Lazy<Sprite> DimmerSprite = new(() => PanelArt.Tint("Dimmer", Palette.NavyDeep.WithAlpha(0.72f)));
    private static readonly Lazy<Sprite> LoadingCardSprite = new(PanelArt.LoadingCard);
    private static readonly Lazy<Sprite> TitleSprite = new(PanelArt.TitleEmblem);
    private static readonly Lazy<Sprite> PlaySprite = new(() => ButtonArt.Play(pressed: false));
    private static readonly Lazy<Sprite> PlayPressedSprite = new(() => ButtonArt.Play(pressed: true));
    private static readonly Lazy<Sprite> YesUnpressedSprite = new(() => ButtonArt.Yes(pressed: false));
    private static readonly Lazy<Sprite> NoUnpressedSprite = new(() => ButtonArt.No(pressed: false));
    private static readonly Lazy<Sprite> DialogSprite = new(() => PanelArt.Panel("Dialog", 520, 250, header: true));
    private static readonly Lazy<Sprite> SidePanelSprite = new(() => PanelArt.Panel("SidePanel", 410, 760, header: false));
    private static readonly Lazy<Sprite> MapSprite = new(MapArt.Build);
    private static readonly Lazy<Sprite> MarkerShadowSprite = new(MarkerArt.Shadow);
    private static readonly Lazy<Sprite> LockSprite = new(MarkerArt.Lock);
    private static readonly Lazy<Sprite> PlaneSpriteLazy = new(MarkerArt.Plane);
    private static readonly Lazy<Sprite> StartSprite = new(ButtonArt.Start);
    private static readonly Lazy<Sprite> BackSprite = new(ButtonArt.Back);
    private static readonly Lazy<Sprite> LeftSprite = new(() => ButtonArt.Arrow(right: false));
    private static readonly Lazy<Sprite> RightSprite = new(() => ButtonArt.Arrow(right: true));
    private static readonly Lazy<Sprite> OkSprite = new(ButtonArt.Ok);
    private static readonly Lazy<Sprite>[] PictureSprites = PerLevel(LevelArt.Picture);
    private static readonly Lazy<Sprite>[] NumberSprites = PerLevel(LevelArt.Number);
    private static readonly Lazy<Sprite>[] MarkerSprites = PerLevel(level => MarkerArt.Marker(level, TheatreColour(level)));

    public static Sprite LoadingBlock => LoadingBlockSprite.Value;
    /// <summary>Navy gradient; stretch it over the screen.</summary>
    public static Sprite Backdrop => BackdropSprite.Value;
    /// <summary>Translucent navy square, one unit across; stretch it over the screen.</summary>
    public static Sprite Dimmer => DimmerSprite.Value;
    public static Sprite LoadingCard => LoadingCardSprite.Value;
    public static Sprite Title => TitleSprite.Value;
    public static Sprite PlayButton => PlaySprite.Value;
    public static Sprite PlayButtonPressed => PlayPressedSprite.Value;
    public static Sprite YesButtonUnpressed => YesUnpressedSprite.Value;
    public static Sprite NoButtonUnpressed => NoUnpressedSprite.Value;
    public static Sprite Dialog => DialogSprite.Value;
    public static Sprite SidePanel => SidePanelSprite.Value;
    public static Sprite Map => MapSprite.Value;
    public static Sprite MarkerShadow => MarkerShadowSprite.Value;
    public static Sprite MarkerLock => LockSprite.Value;
    /// <summary>The map's plane, nose along +y, pivoted just ahead of its nose so it parks beside the point it is put at.</summary>
    public static Sprite Plane => PlaneSpriteLazy.Value;
    public static Sprite StartButton => StartSprite.Value;
    public static Sprite BackButton => BackSprite.Value;
    public static Sprite LeftButton => LeftSprite.Value;
    public static Sprite RightButton => RightSprite.Value;
    public static Sprite OkButton => OkSprite.Value;

    /// <summary>The picture of a level, 1 to 15.</summary>
    public static Sprite LevelPicture(int level) => PictureSprites[level - 1].Value;

    /// <summary>The number plate of a level, 1 to 15.</summary>
    public static Sprite LevelNumber(int level) => NumberSprites[level - 1].Value;

    /// <summary>The map marker of a level, 1 to 15: a badge in its theatre's colour with its number.</summary>
    public static Sprite Marker(int level) => MarkerSprites[level - 1].Value;

    private static Engine.Math.Color TheatreColour(int level) => MissionTable.SceneOf(level) switch
    {
        SceneNames.ModernNaval => Palette.Naval,
        SceneNames.WarAttack => Palette.Air,
        _ => Palette.Land,
    };

    /// <summary>Draws every sprite now, the big ones side by side on the thread pool.</summary>
    public static void Warm()
    {
        var work = new List<Action>
        {
            () => { _ = Map; },
            () => { _ = Title; _ = Dialog; _ = SidePanel; _ = LoadingCard; },
            () =>
            {
                _ = LoadingBlock; _ = Backdrop; _ = Dimmer;
                _ = PlayButton; _ = PlayButtonPressed; _ = YesButtonUnpressed; _ = NoButtonUnpressed;
                _ = MarkerShadow; _ = MarkerLock; _ = Plane;
                _ = StartButton; _ = BackButton; _ = LeftButton; _ = RightButton; _ = OkButton;
            },
        };
        // the levels' art in three runs of five: one after another, their canvases share pooled buffers
        const int Runs = 3;
        for (int run = 0; run < Runs; run++)
        {
            int first = run;
            work.Add(() =>
            {
                for (int level = 1 + first; level <= MissionTable.Count; level += Runs) { _ = LevelPicture(level); _ = LevelNumber(level); _ = Marker(level); }
            });
        }
        Parallel.Invoke(work.ToArray());
    }

    private static Lazy<Sprite>[] PerLevel(Func<int, Sprite> draw)
    {
        var lazies = new Lazy<Sprite>[MissionTable.Count];
        for (int i = 0; i < lazies.Length; i++)
        {
            int level = i + 1;
            lazies[i] = new Lazy<Sprite>(() => draw(level));
        }
        return lazies;
    }
}
