using System.Globalization;

namespace Strikewing.Game.Core;

/// <summary>
/// Whole numbers as text for the read-outs (clock, speed, altitude, rounds), made once for 0 to 9999 when
/// first asked for, so a read-out changing value in play allocates nothing.
/// </summary>
public static class NumberText
{
    public const int Max = 9999;

    private static readonly string[] Table = Build();

    /// <summary>The text of n, clamped to 0..<see cref="Max"/>.</summary>
    public static string Of(int n) => Table[n < 0 ? 0 : n > Max ? Max : n];

    private static string[] Build()
    {
        var table = new string[Max + 1];
        for (int i = 0; i <= Max; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
