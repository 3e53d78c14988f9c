namespace Strikewing.Engine.Tests.Core;

/// <summary>What the probes of one test saw, in order, each line stamped with its frame.</summary>
public sealed class Journal
{
    private readonly World _world;

    public Journal(World world) => _world = world;

    public List<string> Lines { get; } = new();

    public void Add(string what) => Lines.Add(_world.Time.FrameCount + ":" + what);

    /// <summary>The lines of one frame, without their stamp.</summary>
    public string[] OfFrame(long frame)
    {
        string prefix = frame + ":";
        var list = new List<string>();
        foreach (string line in Lines)
            if (line.StartsWith(prefix, StringComparison.Ordinal)) list.Add(line[prefix.Length..]);
        return list.ToArray();
    }
}
