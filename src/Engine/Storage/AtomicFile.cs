namespace Strikewing.Engine.Storage;

/// <summary>
/// Writes a whole file or nothing: into a temporary file beside it, flushed to disk, then renamed
/// over it, so a failure (a full disk) leaves the old file as it was and no partial one. A link is
/// followed and its target replaced, so the link stays. A device or FIFO (/dev/null, a pipe) is not
/// a file to replace: it is written in place.
/// </summary>
public static class AtomicFile
{
    public static void Write(string path, Action<Stream> write)
    {
        string target = FinalTarget(Path.GetFullPath(path));
        FileKind kind = FileIdentity.Of(target).Kind;
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            using var direct = new FileStream(target, FileMode.Open, FileAccess.Write);
            write(direct);
            return;
        }
        string? folder = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string tmp = $"{target}.{Environment.ProcessId}.tmp";
        try
        {
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(tmp, target, overwrite: true);
        }
        catch
        {
            try { File.Delete(tmp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The file a write to this path should replace: a link's final target, else the path itself.</summary>
    public static string FinalTarget(string full)
    {
        try
        {
            FileSystemInfo? final = new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true);
            return final?.FullName ?? full;
        }
        catch (IOException) { return full; } // a loop of links: the write fails where it is opened
    }
}
