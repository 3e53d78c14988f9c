/*
 * Sets off blasts from a template in front of a main camera at the origin and reads the result
 * from the scene's single pulse: its Level, and the SkyFlash beside it that turns the level into
 * light. The constructor loads the scene and runs a frame before each test.
 */
using System.Numerics;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Game.Core;
using Strikewing.Game.Tests.Support;
using Strikewing.Game.World;

namespace Strikewing.Game.Tests.World;

[Collection(StaticsCollection.Name)]
public sealed class ExplosionLightTests
{
    private readonly Engine.World _world = new();
    private Template _blast = null!;

    public ExplosionLightTests()
    {
        Constants.Reset();
        _world.LoadScene("Blasts", s =>
        {
            SceneObject cam = s.Create("Camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            _blast = s.AddTemplate(new Template("Blast"));
            _blast.Root.AddComponent<ExplosionLight>();
        });
        _world.Step(1);
    }

    private SkyFlash Flash => FlashPulse.Of(_world.ActiveScene!).GetComponent<SkyFlash>()!;

    [Fact]
    public void A_blast_lights_the_world_by_its_nearness_and_fades_out_in_game_time()
    {
        // The expected levels fit 1 - distance / 1800: 900 away gives 0.5 and 90 away gives 0.95,
        // while 1700 would give only about 0.06 and so must not replace the brighter level.
        _world.ActiveScene!.Instantiate(_blast, new Vector3(0f, 0f, 900f), Quaternion.Identity);
        var pulse = FlashPulse.Of(_world.ActiveScene!);
        Assert.True(Flash.Enabled);
        Assert.Equal(0.5f, pulse.Level, 0.01f);
        Assert.Equal(0.5f * pulse.MaxIntensity, Flash.Intensity, 0.01f);

        // a nearer blast brightens it, a farther one does not dim it
        _world.ActiveScene!.Instantiate(_blast, new Vector3(0f, 0f, 90f), Quaternion.Identity);
        Assert.Equal(0.95f, pulse.Level, 0.01f);
        _world.ActiveScene!.Instantiate(_blast, new Vector3(0f, 0f, 1700f), Quaternion.Identity);
        Assert.Equal(0.95f, pulse.Level, 0.01f);

        // Thirty frames at time scale 0 must leave the level alone, as the fade runs on game time.
        _world.Time.TimeScale = 0f;
        _world.Step(30);
        Assert.Equal(0.95f, pulse.Level, 0.01f);
        _world.Time.TimeScale = 1f;
        // The extra 0.05 s is three frames of slack, so the fade has surely ended.
        _world.StepSeconds(pulse.FadeTime + 0.05f);
        Assert.Equal(0f, pulse.Level);
        Assert.False(Flash.Enabled);
    }

    [Fact]
    public void A_blast_beyond_the_range_lights_nothing()
    {
        _world.ActiveScene!.Instantiate(_blast, new Vector3(0f, 0f, 5000f), Quaternion.Identity);
        Assert.False(Flash.Enabled);
    }
}
