using Strikewing.Engine.Core;
using Strikewing.Engine.Rendering;

namespace Strikewing.Game.World;

/// <summary>A tap on its collider stops the camera animation, the next tap plays it again.</summary>
public sealed class BL_StopCAM : Component, IPointerDown
{
    public bool myCheck = true;
    public Animation? camAnim;

    void IPointerDown.OnPointerDown()
    {
        if (myCheck)
        {
            camAnim?.Stop();
            myCheck = false;
        }
        else
        {
            camAnim?.Play();
            myCheck = true;
        }
    }
}
