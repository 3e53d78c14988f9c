using System.Numerics;
using Strikewing.Content.Art;
using Strikewing.Content.Art.FrontEnd;
using Strikewing.Content.Scenes.Parts;
using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;
using Strikewing.Engine.Scenes;
using Strikewing.Game.FrontEnd;

namespace Strikewing.Content.Scenes;

/// <summary>
/// The first scene: the name, three pulsing blocks, and the start of the asset warm-up in the
/// background. Everything drawn here is tiny, so the first frame comes at once.
/// </summary>
public static class LoadingScene
{
    public static void Build(Scene scene)
    {
        ContentWarmup.StartInBackground();

        (Camera camera, SceneObject hud) = HudRig.Create(scene, "LoadingCamera", depth: 0f, clearsScreen: true);
        camera.BackgroundColor = Palette.NavyDeep;
        camera.SceneObject.Tag = Camera.MainCameraTag;
        HudRig.Sprite(scene, hud, "Backdrop", SpriteLibrary.Backdrop, Vector2.Zero, order: -10f, scale: new Vector2(12f, 5f));

        HudRig.Text(scene, hud, "Title", "STRIKEWING", new Vector2(0f, 0.75f), 0.62f, Palette.Text);
        HudRig.Text(scene, hud, "Subtitle", "AIR  COMBAT", new Vector2(0f, 0.2f), 0.22f, Palette.Amber);

        SceneObject loader = scene.Create("Loader", hud);
        loader.Layer = hud.Layer;
        loader.Transform.LocalPosition = new Vector3(0f, -0.75f, 0f);
        for (int i = 0; i < 3; i++)
            HudRig.Sprite(scene, loader, "Block" + i, SpriteLibrary.LoadingBlock, new Vector2((i - 1) * 0.5f, 0f), order: 1f);
        loader.AddComponent<LoadingScript>();

        HudRig.Text(scene, hud, "LoadingText", "LOADING", new Vector2(0f, -1.3f), 0.18f, Palette.TextDim);
    }
}
