namespace Strikewing.Desktop.Hosting;

/// <summary>
/// Checks, at start, that the places a run will write to can be written, so that a bad path is
/// refused before the run instead of being found (or silently ignored) after it.
/// </summary>
public static class OutputPaths
{
    /// <summary>Null when the folder exists or can be made and a file can be created in it, else why not.</summary>
    public static string? FolderProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (IsPathFailure(e))
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Null when the file can be written (its folder is created when missing; an existing file is
    /// left as it is, a new one is not left behind), else why not.
    /// </summary>
    public static string? FileProblem(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return "it is a folder";
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
                return null;
            }
            using (new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (IsPathFailure(e))
        {
            return e.Message;
        }
    }

    public static bool IsPathFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
