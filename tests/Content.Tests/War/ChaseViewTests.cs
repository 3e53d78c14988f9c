using System.Numerics;
using Strikewing.Content.Scenes.War;
using Strikewing.Content.Tests.Support;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.Core;
using Strikewing.Game.Mission;
using Strikewing.Game.Platform.AirCombat;

namespace Strikewing.Content.Tests.War;

/// <summary>The chase view keeps the line of the nose, where the reticle and the target ahead are, off the player's own jet.</summary>
[Collection("Statics")]
public sealed class ChaseViewTests
{
    // tilt (x: bank, y: positive noses down) held for a while: a push, a pull, hard turns both ways, a reversal
    public static TheoryData<float, float, float> Manoeuvres => new()
    {
        { 0f, 0.3f, 1.5f },
        { 0f, -0.3f, 2.5f },
        { 0.3f, -0.3f, 3f },
        { -0.3f, 0f, 3f },
        { 0.3f, 0.3f, 1.2f },
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void The_reticle_never_sits_on_the_jet(float x, float y, float seconds)
    {
        var game = new TestGame();
        Constants.LevelCount = 1;
        Scene scene = game.World.LoadScene(SceneNames.LandAttackInvasion);
        game.World.Step(2);
        OKbUttonScript.Ok(scene);
        game.World.Step(1);
        OKbUttonScript.NextHelp(scene);
        game.World.Step(3);
        SceneObject player = game.Find(ObjectNames.PlayerPlane);
        Mesh jet = player.GetComponent<MeshRenderer>()!.Mesh!;
        Camera camera = Camera.MainOf(scene)!;
        Assert.NotNull(camera.GetComponent<ChaseCamera>());
        float w = game.World.Screen.Width, h = game.World.Screen.Height;
        // the reticle's arms reach 19 design units from its centre
        float reach = 19f * h / 480f;

        game.World.Input.Acceleration = Vector3.Normalize(new Vector3(x, y, -1f));
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames + 60; i++)
        {
            if (i == frames) game.World.Input.Acceleration = new Vector3(0f, 0f, -1f);
            game.World.Step(1);
            Vector3 aim = camera.WorldToScreenPoint(player.Transform.Position + player.Transform.Forward * 600f, w, h);
            var at = new Vector2(aim.X, aim.Y);
            for (int k = 0; k < 5; k++)
            {
                Vector2 probe = at + k switch { 1 => new(reach, 0f), 2 => new(-reach, 0f), 3 => new(0f, reach), 4 => new(0f, -reach), _ => Vector2.Zero };
                Assert.False(ScreenCover.Covers(jet, player.Transform, camera, w, h, probe), $"frame {i}: the jet covers the reticle at {probe} (bank {player.GetComponent<FlightDynamics>()!.Bank:0})");
            }
        }
    }
}
