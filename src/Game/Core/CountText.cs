namespace Strikewing.Game.Core;

/// <summary>"n / m" texts for the target counts, made once, so that a count shown every frame allocates nothing.</summary>
public static class CountText
{
    private const int Most = 20;
    private static readonly string[,] Texts = Make();

    public static string Of(int done, int target) =>
        Texts[System.Math.Clamp(done, 0, Most), System.Math.Clamp(target, 0, Most)];

    private static string[,] Make()
    {
        var t = new string[Most + 1, Most + 1];
        for (int d = 0; d <= Most; d++)
            for (int m = 0; m <= Most; m++) t[d, m] = d + " / " + m;
        return t;
    }
}
