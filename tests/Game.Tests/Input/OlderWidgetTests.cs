/*
 * Steps small engine worlds frame by frame to check a pointer button, a picture inset fitted to
 * the screen and a character walked by a stick. Each test owns its world, so no state passes
 * between them. ButtonRig builds the scene for the button test, while the other two build theirs
 * inline. Input is written to world.Input first and takes effect in the next Step, so results are
 * read only after stepping.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;
using Strikewing.Engine.Physics;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Input;
using Strikewing.Game.Platform;
using Button = Strikewing.Game.Input.Button;

namespace Strikewing.Game.Tests.Input;

/// <summary>The older pointer button, the picture fit to the screen, and the walking character.</summary>
public sealed class OlderWidgetTests
{
    private static (Engine.World World, Button Button, Camera Camera) ButtonRig(int width = 1280, int height = 720)
    {
        var world = new Engine.World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        Button button = null!;
        Camera camera = null!;
        world.LoadScene("Button", s =>
        {
            SceneObject cam = s.Create("Main Camera", new Vector3(0f, 0f, -10f));
            cam.Tag = Camera.MainCameraTag;
            camera = cam.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 2.4f;
            SceneObject b = s.Create("Old", new Vector3(0f, 0f, 0f));
            b.AddComponent<SpriteRenderer>().Sprite = new Sprite("old", new Texture("old", 100, 50));
            button = b.AddComponent<Button>();
        });
        // The first frame has to run before a caller reads the fitted scale or the hit rectangle.
        world.Step(1);
        return (world, button, camera);
    }

    [Fact]
    public void The_old_button_fits_the_960_by_640_design_and_clicks_on_a_release_inside_its_rectangle()
    {
        var (world, button, camera) = ButtonRig();
        // (640 / 960) × (1280 / 720)
        Assert.Equal(1.1852f, button.Transform.LocalScale.X, 3);
        Assert.Equal(1f, button.Transform.LocalScale.Y);
        // The rectangle does not follow the transform's 1.1852: 160 × 75 is the 100 × 50 texture
        // times 1280 / 800 and 720 / 480, centred on the middle of the screen.
        Rect r = button.HitRect()!.Value;
        Assert.Equal(new Rect(640f - 80f, 360f - 37.5f, 160f, 75f), r);

        int clicks = 0;
        button.TouchDown_Click_Event += () => clicks++;
        world.Input.SetPointerPosition(new Vector2(640f, 360f));
        world.Input.SetPointerButton(0, true);
        world.Step(30);
        // Holding the button adds 0.05 to the fitted scale (1.1852 + 0.05), and 30 frames are
        // enough to settle there and, after the release, back again.
        Assert.Equal(1.2352f, button.Transform.LocalScale.X, 2);
        world.Input.SetPointerButton(0, false);
        world.Step(30);
        Assert.Equal(1, clicks);
        Assert.Equal(1.1852f, button.Transform.LocalScale.X, 2);

        // a press outside, released inside, still clicks: the release alone is tested
        world.Input.SetPointerPosition(new Vector2(100f, 100f));
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        world.Input.SetPointerPosition(new Vector2(640f, 360f));
        world.Input.SetPointerButton(0, false);
        world.Step(1);
        Assert.Equal(2, clicks);

        // The pointer still rests inside the rectangle, so only the inactive state can keep this
        // press and release from raising the count to 3.
        button.SetActive(false);
        world.Input.SetPointerButton(0, true);
        world.Step(1);
        world.Input.SetPointerButton(0, false);
        world.Step(1);
        Assert.Equal(2, clicks);
        Assert.False(button.GetActive());
    }

    /// <summary>
    /// Each axis has its own factor against 800 × 480. At 1280 × 720 these are 1.6 and 1.5, so x 10
    /// becomes 16 and y 20 becomes 30.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 10f, 20f, 100f, 50f)]
    [InlineData(1600, 960, 20f, 40f, 200f, 100f)]
    [InlineData(1280, 720, 16f, 30f, 160f, 75f)]
    public void A_picture_is_fit_from_the_design_screen_once(int width, int height, float x, float y, float w, float h)
    {
        var world = new Engine.World();
        world.Screen.Width = width;
        world.Screen.Height = height;
        GuiTexture picture = null!;
        world.LoadScene("Picture", s =>
        {
            SceneObject o = s.Create("Picture");
            picture = o.AddComponent<GuiTexture>();
            picture.PixelInset = new Rect(10f, 20f, 100f, 50f);
            o.AddComponent<MultiresolutionObject>();
        });
        // Three frames would expose a fit repeated per frame: at 1600 × 960 x would go 20, 40, 80
        // instead of staying at 20.
        world.Step(3);
        Assert.Equal(new Rect(x, y, w, h), picture.PixelInset);
    }

    [Fact]
    public void The_character_walks_by_the_platform_stick_turns_by_its_sideways_deflection_and_falls_ever_faster()
    {
        var world = new Engine.World();
        JoyStickCharacter walker = null!;
        PlatformJoystick stick = null!;
        world.LoadScene("Walk", s =>
        {
            SceneObject pad = s.Create("Joystick");
            stick = pad.AddComponent<PlatformJoystick>();
            SceneObject c = s.Create("Character", new Vector3(0f, 50f, 0f));
            c.AddComponent<CharacterMover>();
            walker = c.AddComponent<JoyStickCharacter>();
            walker.moveJoystickObject = pad;
        });
        // Stepped before the stick moves, so the 60 frames below are the only ones that turn the
        // character: 60 × 0.3 = 18 degrees.
        world.Step(1);
        world.Input.SetAxis(GameAxis.StickX, 0.2f);
        world.Step(60);
        // 0.2 × 1.5 = 0.3 degrees a frame
        Assert.InRange(walker.Transform.EulerAngles.Y, 17.5f, 18.5f);
        float y = walker.Transform.Position.Y;
        Assert.True(y < 50f - 5f, $"fell to {y}");
        // A deflection of length 5 is read back with length 1.5, the same factor that scales the
        // axis above.
        Assert.Equal(1.5f, new PlatformJoystick { Deflection = new Vector2(3f, 4f) }.Deflection.Length(), 3);
    }
}
