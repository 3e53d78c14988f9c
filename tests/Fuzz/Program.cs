using System.Text;
using SharpFuzz;
using Strikewing.Desktop.Hosting;
using Strikewing.Desktop.Input;
using Strikewing.Desktop.Replay;
using Strikewing.Engine.Logging;
using Strikewing.Engine.Settings;

namespace Strikewing.Fuzz;

/// <summary>
/// One fuzz target per reader of outside input, picked by the first argument: settings,
/// preferences, replay, commandline. Each takes the fuzzer's bytes as the file or the arguments; a
/// refusal is the reader's answer, any exception that escapes is a crash the fuzzer keeps.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Strikewing.Fuzz settings|preferences|replay|commandline (input on standard input)");
            return 2;
        }
        string folder = Path.Combine(Path.GetTempPath(), $"strikewing-fuzz-{args[0]}-{Environment.ProcessId}");
        Directory.CreateDirectory(folder);
        // the instrumented assemblies may run only inside the fuzzer's loop: the log is made there
        Log? log = null;
        Action<Stream> target = args[0] switch
        {
            "settings" => stream => Settings(stream, folder, log ??= Quiet()),
            "preferences" => stream => Preferences(stream, folder, log ??= Quiet()),
            "replay" => stream => InputScript.Parse(Text(stream), out _),
            "commandline" => stream => CommandLine.Parse(Text(stream).Split('\n'), TextWriter.Null, TextWriter.Null),
            _ => throw new ArgumentException($"unknown target '{args[0]}'"),
        };
        Fuzzer.OutOfProcess.Run(target);
        return 0;
    }

    private static Log Quiet() => new() { Console = TextWriter.Null, RingLevel = LogLevel.None };

    private static string Text(Stream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, leaveOpen: true);
        return reader.ReadToEnd();
    }

    private static void Settings(Stream input, string folder, Log log)
    {
        Reset(folder);
        using (var file = File.Create(Path.Combine(folder, SettingsStore.FileName))) input.CopyTo(file);
        var store = new SettingsStore(folder, log);
        store.SetInt("fuzz", store.GetInt("fuzz") + 1);
        _ = new SettingsStore(folder, log);
    }

    private static void Preferences(Stream input, string folder, Log log)
    {
        Reset(folder);
        using (var file = File.Create(Path.Combine(folder, PreferencesFile.FileName))) input.CopyTo(file);
        var prefs = new PreferencesFile(folder, log);
        prefs.Save();
        _ = new PreferencesFile(folder, log);
    }

    private static void Reset(string folder)
    {
        foreach (string f in Directory.EnumerateFileSystemEntries(folder))
        {
            if (Directory.Exists(f)) Directory.Delete(f, recursive: true);
            else File.Delete(f);
        }
    }
}
