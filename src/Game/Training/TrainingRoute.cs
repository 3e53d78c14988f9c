using Strikewing.Game.Core;

namespace Strikewing.Game.Training;

/// <summary>
/// Where the training leads when it ends or is left, kept in the world's services: the main menu, or the
/// mission map when the first start offered it on the way to mission 1.
/// </summary>
public sealed class TrainingRoute
{
    public string After = SceneNames.MainMenu;

    public static TrainingRoute Of(Engine.World world)
    {
        TrainingRoute? route = world.Services.Get<TrainingRoute>();
        if (route != null) return route;
        route = new TrainingRoute();
        world.Services.Set(route);
        return route;
    }
}
