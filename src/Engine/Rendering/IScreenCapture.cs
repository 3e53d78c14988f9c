namespace Strikewing.Engine.Rendering;

/// <summary>The host's screenshot service (in the world's services): writes the next drawn frame, at the window's size, as PNG.</summary>
public interface IScreenCapture
{
    void Capture(string path);
}
