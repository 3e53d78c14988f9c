using Strikewing.Engine.Core;

namespace Strikewing.Game.World;

/// <summary>A tap on its collider hides the backdrop with everything under it, the next tap shows it all again.</summary>
public sealed class BL_VisibleBG : Component, IPointerDown
{
    public bool myCheck = true;
    public SceneObject? BG;

    void IPointerDown.OnPointerDown()
    {
        if (BG == null) return;
        SetTree(BG, !myCheck);
        myCheck = !myCheck;
    }

    private static void SetTree(SceneObject o, bool active)
    {
        o.SetActive(active);
        for (int i = 0; i < o.Transform.ChildCount; i++) SetTree(o.Transform.GetChild(i).SceneObject, active);
    }
}
