/*
 * Choices for Camera.ClearMode, which starts as Sky, the enum's zero value.
 */
namespace Strikewing.Engine.Rendering;

public enum CameraClearMode
{
    Sky,
    SolidColor,
    DepthOnly,
    Nothing,
}
