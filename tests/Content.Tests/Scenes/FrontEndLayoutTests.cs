/*
 * Measures the menu, the mission map and the map's sprites to check that nothing overlaps, runs
 * off the screen or hides a number. The screen tests load a real scene at each size and turn
 * sprites, texts and meshes into pixel rectangles through SpriteBox, TextBox and MeshBox, which
 * all end in Bounds. The two sprite tests need no scene and read the texture pixels directly.
 */
using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Tests.FrontEnd;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Math;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Tests.Scenes;

/// <summary>Where the front end's pieces land on screens from 800 x 480 to 2560 x 1440.</summary>
public class FrontEndLayoutTests
{
    /// <summary>
    /// The shapes run from 4:3 (1024 x 768) to 20:9 (2400 x 1080), so both narrow and wide layouts
    /// are covered.
    /// </summary>
    public static readonly TheoryData<int, int> Screens = new()
    {
        { 800, 480 }, { 1024, 768 }, { 1280, 720 }, { 1920, 1200 }, { 2560, 1440 }, { 2400, 1080 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_menu_title_block_and_play_button_keep_clear_of_the_backdrop_jets(int width, int height)
    {
        var game = new TestGame(width: width, height: height);
        game.World.LoadScene(SceneNames.MainMenu);
        game.World.Step(1);
        Camera hud = game.Component<MainMenu>(ObjectNames.MainMenu).HudCamera!;
        Camera world = Camera.MainOf(game.World.ActiveScene!)!;
        // clear air between them, not just no contact
        float margin = height * 0.06f;

        // These pieces are seen by the HUD camera and the jets by the main camera. Screen pixels
        // are the one space where the two can be compared.
        var ui = new (string Name, Rect Box)[]
        {
            ("TitleEmblem", SpriteBox(game, hud, game.Find("TitleEmblem"))),
            ("Tagline", TextBox(game, hud, game.Find("Tagline"))),
            ("PlayButton", SpriteBox(game, hud, game.Find("PlayButton"))),
        };
        foreach ((string name, Rect box) in ui)
        {
            Assert.True(box.X >= 0f && box.XMax <= width && box.Y >= 0f && box.YMax <= height, $"{name} {box} runs off the screen");
            foreach (string jet in new[] { "Fighter", "Wingman" })
            {
                Rect drawn = MeshBox(game, world, game.Find(jet));
                // Only the interface box is grown, so the margin counts once: at height 720 the
                // gap has to be at least 43.2 pixels.
                Assert.False(Overlap(Grow(box, margin), drawn), $"{name} {box} overlaps {jet} {drawn} at {width}x{height}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_mission_map_layout_is_centred_on_the_screen(int width, int height)
    {
        var map = new MapFixture(unlocked: 6, width, height);
        map.Game.World.Step(1);
        Rect mapBox = SpriteBox(map.Game, map.Camera, map.Game.Find("Map"));
        // the panel sprite carries a shadow margin around its body
        Rect panel = SpriteBox(map.Game, map.Camera, map.Game.Find("SidePanel"));
        // Turns 16 texture pixels into world units and then into screen pixels. The camera shows
        // twice its orthographic size over the screen height, so a size of 5 at height 720 would
        // give 72 pixels per unit.
        float shadow = 16f / SpriteLibrary.PixelsPerUnit * height / (2f * map.Camera.OrthographicSize);
        // Left is the gap before the map, and right is the gap after the panel's body, with its
        // shadow left out.
        float left = mapBox.X, right = width - (panel.XMax - shadow);

        Assert.True(MathF.Abs(left - right) < 1.5f, $"margins {left} and {right} differ at {width}x{height}");
        Assert.True(left > 0f, $"the map runs off the screen at {width}x{height}");
        Vector2 title = map.Game.ScreenPoint(map.Camera, map.Game.Find("Title").Transform.Position);
        Assert.True(MathF.Abs(title.X - width * 0.5f) < 1f, $"title at {title.X} of {width}");
    }

    [Fact]
    public void The_plane_parks_beside_its_point_and_leaves_the_marker_number_clear()
    {
        Sprite plane = SpriteLibrary.Plane;
        Texture t = plane.Texture;
        // The pivot is a fraction measured from the bottom, while the loop below counts rows from
        // the top, so Y is flipped: 0.25 of a height of 100 becomes row 75.
        var pivot = new Vector2(plane.Pivot.X * t.Width, (1f - plane.Pivot.Y) * t.Height);
        float nearest = float.MaxValue, farthest = 0f;
        // Each pixel takes four bytes with alpha last. In a texture 10 wide, the alpha of pixel
        // (2, 1) is at (1 * 10 + 2) * 4 + 3 = 51.
        for (int y = 0; y < t.Height; y++)
        for (int x = 0; x < t.Width; x++)
        {
            // the translucent ground shadow hides nothing; count what covers the map
            if (t.Pixels[(y * t.Width + x) * 4 + 3] < 128) continue;
            // Half a pixel is added to measure from the pixel's centre, not its corner.
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), pivot);
            nearest = MathF.Min(nearest, d);
            farthest = MathF.Max(farthest, d);
        }
        // the plane turns about its pivot, so these hold whichever marker it faces
        const float numberRadius = 22f, markerRadius = MarkerArt.MarkerSize * 0.5f - 6f;
        // Together with the next check this keeps the nose in the ring between the number and the
        // marker's edge.
        Assert.True(nearest > numberRadius, $"the plane reaches {nearest} px from its marker's centre");
        Assert.True(nearest < markerRadius, $"the plane's nose {nearest} px from the centre does not touch the marker");
        // parked on the route it came along, it ends before the marker it came from
        float spacing = float.MaxValue;
        // Compares each marker with the next one on the route; the last has no successor, hence
        // the i + 1 bound.
        for (int i = 0; i + 1 < MapArt.MarkerPixels.Count; i++)
            spacing = MathF.Min(spacing, Vector2.Distance(MapArt.MarkerPixels[i], MapArt.MarkerPixels[i + 1]));
        // Distances start at the marker the plane is parked at, so the marker it came from begins
        // one radius short of the leg's length.
        Assert.True(farthest < spacing - markerRadius, $"the plane reaches {farthest} px out, the route's shortest leg is {spacing}");
    }

    [Fact]
    public void A_locked_marker_still_shows_its_number()
    {
        Texture lockTexture = SpriteLibrary.MarkerLock.Texture;
        Texture marker = SpriteLibrary.Marker(15).Texture;
        // Equal widths let the same pixel column stand for the same place on the badge and on the
        // lock.
        Assert.Equal(marker.Width, lockTexture.Width);
        // over the number (the middle of the badge) the lock only dims
        float cx = lockTexture.Width * 0.5f, cy = lockTexture.Height * 0.5f - 3f;
        for (int y = (int)(cy - 20f); y <= cy + 20f; y++)
        for (int x = (int)(cx - 20f); x <= cx + 20f; x++)
        {
            // The loops cover a square, and this keeps only the disc of radius 20 inside it.
            if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(cx, cy)) > 20f) continue;
            // Out of 255 this is about 24 to 67 percent cover: enough to dim the number, not
            // enough to hide it.
            Assert.InRange(lockTexture.Pixels[(y * lockTexture.Width + x) * 4 + 3], 60, 170);
        }
    }

    private static Rect SpriteBox(TestGame game, Camera camera, SceneObject o)
    {
        SpriteRenderer r = o.GetComponent<SpriteRenderer>()!;
        Vector2 size = r.Sprite!.WorldSize;
        // The corners are taken relative to the pivot, which sits at the object's origin: a pivot
        // of 0.5 and a size of 2 give -1 to 1.
        Vector2 lower = -r.Sprite.Pivot * size, upper = lower + size;
        Matrix4x4 m = o.Transform.LocalToWorld;
        // All four corners are transformed, because under a rotation two opposite ones would not
        // be enough to bound the sprite.
        return Bounds(game, camera, new[]
        {
            Vector3.Transform(new Vector3(lower.X, lower.Y, 0f), m), Vector3.Transform(new Vector3(upper.X, lower.Y, 0f), m),
            Vector3.Transform(new Vector3(lower.X, upper.Y, 0f), m), Vector3.Transform(new Vector3(upper.X, upper.Y, 0f), m),
        });
    }

    /// <summary>A generous box for a centred line of capitals: each letter at most 0.62 of the line height wide.</summary>
    private static Rect TextBox(TestGame game, Camera camera, SceneObject o)
    {
        TextMesh t = o.GetComponent<TextMesh>()!;
        // Ten letters of size 1 give a half width of 3.1. Only the object's position is used
        // below, so its scale and rotation do not enter the box.
        float half = t.Text.Length * t.CharacterSize * 0.62f * 0.5f, halfHeight = t.CharacterSize * 0.5f;
        Vector3 at = o.Transform.Position;
        return Bounds(game, camera, new[] { at + new Vector3(-half, -halfHeight, 0f), at + new Vector3(half, halfHeight, 0f) });
    }

    /// <summary>
    /// Boxes every vertex as drawn. The rectangle also takes in the empty corners around the
    /// outline, so a jet passes only with room to spare.
    /// </summary>
    private static Rect MeshBox(TestGame game, Camera camera, SceneObject o)
    {
        Mesh mesh = o.GetComponent<MeshRenderer>()!.Mesh!;
        Matrix4x4 m = o.Transform.LocalToWorld;
        var points = new Vector3[mesh.Vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = Vector3.Transform(mesh.Vertices[i], m);
        return Bounds(game, camera, points);
    }

    private static Rect Bounds(TestGame game, Camera camera, Vector3[] points)
    {
        // The start values are reversed extremes, so the first point replaces both. An empty array
        // would leave them in place, so callers must pass at least one point.
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in points)
        {
            Vector2 s = game.ScreenPoint(camera, p);
            min = Vector2.Min(min, s);
            max = Vector2.Max(max, s);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Moves the corner out by the margin and adds it twice to each size: a span of 10 to 20 grown
    /// by 2 becomes 8 to 22.
    /// </summary>
    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2f, r.Height + by * 2f);

    /// <summary>
    /// The comparisons are strict, so boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
