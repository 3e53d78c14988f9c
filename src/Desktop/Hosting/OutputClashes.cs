using Strikewing.Desktop.Input;
using Strikewing.Engine.Settings;
using Strikewing.Engine.Storage;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Finds an output of the run (log file, report, recording, screenshot) that is also an input (the
/// replay), a data file (the progress, the preferences and their backups) or another output. Files
/// are compared, not spellings: an existing file by its device and inode (links followed, hard links
/// too), a file still to be made by its path with every link on the way resolved. Nothing is opened.
/// </summary>
public static class OutputClashes
{
    private readonly record struct Named(string Label, string Path);

    /// <summary>One line naming both, or null when every output has a file of its own.</summary>
    public static string? Find(HostOptions options, string? dataDirectory)
    {
        var outputs = new List<Named>(4);
        AddGiven(outputs, "--log-file", options.LogFile);
        AddGiven(outputs, "--report", options.Report);
        AddGiven(outputs, "--record", options.Record);
        AddGiven(outputs, "--screenshot", options.Screenshot);
        if (outputs.Count == 0) return null;

        var inputs = new List<Named>();
        AddGiven(inputs, "--replay", options.Replay);
        if (dataDirectory != null) AddDataFiles(inputs, dataDirectory);

        foreach (Named output in outputs)
            foreach (Named input in inputs)
                if (Same(output.Path, input.Path, devicesShared: false))
                    return Refusal(output, input);
        for (int i = 0; i < outputs.Count; i++)
            for (int j = i + 1; j < outputs.Count; j++)
                if (Same(outputs[i].Path, outputs[j].Path, devicesShared: true))
                    return Refusal(outputs[i], outputs[j]);
        return null;
    }

    private static string Refusal(Named output, Named other) =>
        $"{output.Label} '{output.Path}' is the same file as {other.Label} '{other.Path}'; refused, so that it is not written over";

    private static void AddGiven(List<Named> list, string label, string? path)
    {
        if (!string.IsNullOrEmpty(path)) list.Add(new Named(label, path));
    }

    private static void AddDataFiles(List<Named> inputs, string folder)
    {
        AddData(inputs, folder, SettingsStore.FileName, "the progress");
        AddData(inputs, folder, PreferencesFile.FileName, "the preferences");
    }

    private static void AddData(List<Named> inputs, string folder, string name, string what)
    {
        inputs.Add(new Named(what, Path.Combine(folder, name)));
        inputs.Add(new Named($"the temporary file of {what}", Path.Combine(folder, name + ".tmp")));
        try
        {
            foreach (string backup in Directory.EnumerateFiles(folder, name + ".corrupt-*"))
                inputs.Add(new Named($"a backup of {what}", backup));
        }
        catch (Exception e) when (OutputPaths.IsPathFailure(e)) { } // no folder yet: no backups
    }

    /// <summary>
    /// True when both paths name one file. Devices such as /dev/null, pipes and sockets take any number
    /// of outputs when <paramref name="devicesShared"/>: nothing kept in them can be written over.
    /// </summary>
    public static bool Same(string a, string b, bool devicesShared)
    {
        FileIdentity ia = FileIdentity.Of(a), ib = FileIdentity.Of(b);
        if (ia.Exists != ib.Exists) return false;
        if (ia.Exists && ia.Known && ib.Known)
        {
            if (!ia.SameFile(ib)) return false;
            return !(devicesShared && ia.Kind is FileKind.CharacterDevice or FileKind.Fifo or FileKind.Socket);
        }
        string? ra = Resolve(a), rb = Resolve(b);
        return ra != null && rb != null && string.Equals(ra, rb, PathComparison);
    }

    private static StringComparison PathComparison =>
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>The full path with every symbolic link on the way resolved, or null for a path no file can have.</summary>
    public static string? Resolve(string path)
    {
        try { return Resolve(Path.GetFullPath(path), 0); }
        catch (Exception e) when (OutputPaths.IsPathFailure(e)) { return null; }
    }

    private const int MaxLinks = 40;

    private static string Resolve(string full, int hops)
    {
        string? folder = Path.GetDirectoryName(full);
        if (folder == null) return full; // the root
        string name = Path.GetFileName(full);
        string resolvedFolder = Resolve(folder, hops);
        string candidate = name.Length == 0 ? resolvedFolder : Path.Combine(resolvedFolder, name);
        if (hops >= MaxLinks) return candidate;
        string? target = new FileInfo(candidate).LinkTarget;
        if (target == null) return candidate;
        return Resolve(Path.GetFullPath(target, resolvedFolder), hops + 1);
    }
}
