using System.Numerics;
using Strikewing.Engine.Core;

namespace Strikewing.Game.Enemies;

/// <summary>Places one person at each child of <see cref="personPoints"/> when the scene starts, turned to the scene's heading.</summary>
// No scene places it: the scenes it turns people for ("Level5" ... "Level10") are not in the game; a fixture scene tests it.
public sealed class PersonAreaManager : Component
{
    public SceneObject? personAreas;
    public SceneObject? personPoints;
    private Transform? spawnPoint;
    public Template[] Persons = [];

    /// <summary>The turn about the vertical axis of person i in a scene, in degrees (0 leaves the person as spawned).</summary>
    public static float HeadingOf(string scene, int i)
    {
        if (i >= 2) return 0f;
        return scene switch
        {
            "Level5" => i == 0 ? -80f : -115f,
            "Level8" => 95f,
            "Level9" or "Level10" => i == 0 ? 200f : 250f,
            _ => 0f,
        };
    }

    protected override void OnStart()
    {
        if (personPoints == null) return;
        for (int i = 0; i < Persons.Length; i++)
        {
            spawnPoint = personPoints.Transform.GetChild(i);
            SceneObject person = Scene.Instantiate(Persons[i], spawnPoint.Position, Quaternion.Identity);
            person.SetActive(true);
            float heading = HeadingOf(Scene.Name, i);
            if (heading != 0f) person.Transform.Rotate(new Vector3(0f, heading, 0f));
        }
    }
}
