using System.Globalization;

namespace Strikewing.Desktop.Hosting;

/// <summary>
/// The page faults the calling thread has taken so far (minor: a page given to it anew, as when freed
/// memory went back to the system and is touched again), or -1 where the system does not tell. The
/// frame bench prints them per frame for both of its sides.
/// </summary>
public static class ThreadFaults
{
    public static long Minor
    {
        get
        {
            if (!OperatingSystem.IsLinux()) return -1;
            try
            {
                // the fields after the command's closing parenthesis: state is the 3rd field, minflt the 10th
                string stat = File.ReadAllText("/proc/thread-self/stat");
                string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                return long.Parse(fields[7], CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
            {
                return -1;
            }
        }
    }
}
