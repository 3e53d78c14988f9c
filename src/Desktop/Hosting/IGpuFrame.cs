namespace Strikewing.Desktop.Hosting;

/// <summary>The drawn frame on its way to the screen, as the frame pacer drives it.</summary>
public interface IGpuFrame
{
    /// <summary>Hands the drawn frame to the GPU and starts watching for it to finish.</summary>
    void Submit();

    /// <summary>True once the GPU has finished the submitted frame (or when that cannot be told).</summary>
    bool IsDone { get; }

    /// <summary>Shows the frame (swaps the buffers).</summary>
    void Present();
}
