/*
 * Guards the default controls table: no key may be listed twice, and its markdown form must match
 * both the bindings and the README. Changing a binding therefore means updating the README table
 * too.
 */
using Strikewing.Desktop.Input;
using Strikewing.Engine.Input;

namespace Strikewing.Desktop.Tests.Input;

public sealed class ControlsMapTests
{
    [Fact]
    public void No_key_serves_two_game_actions()
    {
        var owner = new Dictionary<Key, string>();
        foreach (ControlBinding b in ControlsMap.All)
            foreach (Key k in b.Keys)
            {
                // A key listed twice within one binding fails here as well, since its first entry
                // is already recorded.
                Assert.False(owner.TryGetValue(k, out string? other), $"{k} is bound to both '{other}' and '{b.Action}'");
                owner[k] = b.Action;
            }
    }

    [Fact]
    public void The_markdown_table_has_a_row_per_binding()
    {
        string[] lines = ControlsMap.ToMarkdown().TrimEnd().Split('\n');
        // The two extra lines are the table's header and its separator.
        Assert.Equal(ControlsMap.All.Count + 2, lines.Length);
        Assert.Contains("| Pause / resume | Esc | Start |", ControlsMap.ToMarkdown());
        Assert.Contains("| Back | Backspace | B |", ControlsMap.ToMarkdown());
    }

    [Fact]
    public void The_README_shows_the_table_the_game_shows()
    {
        // Climbs from the test's output folder to the one holding the solution file; dir becomes
        // null if the root is passed without finding it.
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "Strikewing.slnx"))) dir = Path.GetDirectoryName(dir);
        Assert.NotNull(dir);
        string readme = File.ReadAllText(Path.Combine(dir!, "README.md")).Replace("\r\n", "\n");
        Assert.Contains(ControlsMap.ToMarkdown().Replace("\r\n", "\n").TrimEnd(), readme);
    }
}
