using Strikewing.Engine.Core;
using Strikewing.Engine.Gui;
using Strikewing.Engine.Math;

namespace Strikewing.Engine.Tests.Scenes;

/// <summary>What the host draws after any frame: a scene that has started and updated, with only its own GUI.</summary>
public class UpdateBeforeDrawTests
{
    private sealed class Screen : Component, IUpdate, IGuiPass
    {
        public string Caption = "";
        public string LoadNext = "";
        public int Starts { get; private set; }
        public int Updates { get; private set; }

        protected internal override void OnStart() => Starts++;

        void IUpdate.Update()
        {
            Updates++;
            if (LoadNext != "") World.Scenes.Load(LoadNext);
        }

        void IGuiPass.OnGui(GuiContext gui) => gui.Label(new Rect(0f, 0f, 100f, 20f), Caption);
    }

    [Theory]
    [InlineData("Menu")]       // one load
    [InlineData("Briefing")]   // a scene that loads the next as soon as it updates
    public void The_scene_after_a_load_is_started_and_updated_and_shows_only_its_own_gui(string first)
    {
        var world = new World();
        world.Scenes.Register("Menu", s => s.Create("Menu").AddComponent(new Screen { Caption = "menu" }));
        world.Scenes.Register("Briefing", s => s.Create("Briefing").AddComponent(new Screen { Caption = "briefing", LoadNext = "Menu" }));
        world.LoadScene("Map", s => s.Create("Map").AddComponent(new Screen { Caption = "map", LoadNext = first }));

        world.Step(1);

        Assert.Equal("Menu", world.ActiveScene!.Name);
        Screen menu = world.ActiveScene.FindComponent<Screen>()!;
        Assert.Equal((1, 1), (menu.Starts, menu.Updates));
        Assert.Equal(new[] { "menu" }, world.Gui.Commands.Select(c => c.Text));
    }
}
