namespace Strikewing.Content.Audio;

/// <summary>The menu theme and the two result jingles, written as note data for the synth voices.</summary>
internal static class MusicSynth
{
    private const float Beat = 0.75f; // 80 beats a minute
    private const float Bar = Beat * 4f;

    // D minor: Dm, Bb, F, C, Dm, Bb, C, A (close voicings around the middle of the keyboard)
    private static readonly int[][] Chords =
    {
        new[] { 50, 53, 57, 62 }, new[] { 46, 50, 53, 58 }, new[] { 48, 53, 57, 60 }, new[] { 48, 52, 55, 60 },
        new[] { 50, 53, 57, 62 }, new[] { 46, 50, 53, 58 }, new[] { 48, 52, 55, 60 }, new[] { 45, 49, 52, 57 },
    };

    private static readonly int[] BassRoots = { 38, 34, 41, 36, 38, 34, 36, 33 };

    private static readonly int[] ArpPattern = { 0, 2, 1, 3, 2, 1, 3, 2 };

    // (bar, beat, note, beats held): the tune of the second half
    private static readonly (int Bar, float Beat, int Note, float Length)[] Melody =
    {
        (4, 0f, 69, 2f), (4, 2f, 72, 1f), (4, 3f, 74, 1f),
        (5, 0f, 74, 1.5f), (5, 1.5f, 72, 0.5f), (5, 2f, 70, 2f),
        (6, 0f, 67, 1f), (6, 1f, 69, 1f), (6, 2f, 72, 2f),
        (7, 0f, 73, 3f), (7, 3f, 69, 1f),
    };

    /// <summary>A calm 24-second loop: pad, arpeggio, bass, soft drums, and a tune in the second half.</summary>
    public static float[] MenuMusic()
    {
        int length = Dsp.Samples(Bar * Chords.Length);
        var music = new float[length];
        var wet = new float[length];
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            float at = bar * Bar;
            int[] chord = Chords[bar];
            Instruments.Pad(wet, at, Bar - 0.1f, chord, 0.16f, wrap: true);
            for (int step = 0; step < 8; step++)
            {
                int note = chord[ArpPattern[step]] + 12;
                Instruments.Pluck(wet, at + step * Beat * 0.5f, note, step % 2 == 0 ? 0.09f : 0.065f, wrap: true);
            }
            Instruments.Bass(music, at, Beat * 1.9f, BassRoots[bar], 0.3f, wrap: true);
            Instruments.Bass(music, at + Beat * 2f, Beat * 1.4f, BassRoots[bar], 0.24f, wrap: true);
            Instruments.Bass(music, at + Beat * 3.5f, Beat * 0.4f, BassRoots[bar] + 12, 0.14f, wrap: true);
            for (int b = 0; b < 4; b++)
            {
                float beatAt = at + b * Beat;
                if (b % 2 == 0) Instruments.Kick(music, beatAt, 0.32f, wrap: true);
                else Instruments.Noise(music, beatAt, 0.09f, 1800f, 18f, (uint)(bar * 4 + b + 1), wrap: true);
                Instruments.Noise(music, beatAt + Beat * 0.5f, 0.035f, 8000f, 70f, (uint)(bar * 8 + b + 100), wrap: true);
            }
        }
        foreach (var m in Melody)
            Instruments.Lead(wet, m.Bar * Bar + m.Beat * Beat, m.Length * Beat - 0.05f, m.Note, 0.12f, wrap: true);

        // the reverb runs twice round the loop so its tail at the end rings into the start
        var room = new Reverb(0.86f, 0.35f);
        var tail = new float[length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < length; i++)
            {
                float r = room.Process(wet[i]);
                if (pass == 1) tail[i] = r;
            }
        for (int i = 0; i < length; i++) music[i] += wet[i] + tail[i] * 0.5f;
        Dsp.SoftClip(music, 1.1f);
        return Dsp.Normalize(music, 0.7f);
    }

    /// <summary>A bright rising fanfare with a sparkle on top, for a won mission.</summary>
    public static float[] LevelComplete()
    {
        var s = Dsp.Buffer(3.2f);
        var line = new (float At, int Note, float Hold)[]
        {
            (0f, 67, 0.12f), (0.14f, 72, 0.12f), (0.28f, 76, 0.12f), (0.42f, 79, 0.26f), (0.72f, 76, 0.12f), (0.86f, 79, 1.3f),
        };
        foreach (var n in line) Instruments.Brass(s, n.At, n.Hold, n.Note, 0.5f, n.Hold > 1f ? 0.005f : 0f);
        foreach (int note in new[] { 60, 64, 67, 72 }) Instruments.Brass(s, 0.86f, 1.3f, note, 0.22f);
        Instruments.Brass(s, 0.86f, 1.3f, 48, 0.3f);
        Instruments.Timpani(s, 0f, 43, 0.5f);
        Instruments.Timpani(s, 0.86f, 48, 0.7f);
        Instruments.Cymbal(s, 0.86f, 0.25f);
        int[] sparkle = { 84, 88, 91, 96, 91, 96 };
        for (int i = 0; i < sparkle.Length; i++) Instruments.Pluck(s, 0.9f + i * 0.07f, sparkle[i], 0.12f, wrap: false, decay: 4f);
        Reverb.Apply(s, 0.4f);
        Dsp.SoftClip(s, 1.2f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.85f), 0.002f, 0.4f);
    }

    /// <summary>A slow, falling horn line over a dark chord, for a lost mission.</summary>
    public static float[] LevelFail()
    {
        var s = Dsp.Buffer(3.4f);
        var line = new (float At, int Note, float Hold)[] { (0f, 67, 0.32f), (0.4f, 66, 0.32f), (0.8f, 65, 0.32f), (1.2f, 64, 1.3f) };
        foreach (var n in line) Instruments.Brass(s, n.At, n.Hold, n.Note, 0.5f, n.Hold > 1f ? 0.012f : 0.003f);
        foreach (int note in new[] { 48, 51, 55 }) Instruments.Brass(s, 1.2f, 1.3f, note, 0.2f);
        Instruments.Timpani(s, 1.2f, 36, 0.7f);
        Reverb.Apply(s, 0.45f);
        Dsp.SoftClip(s, 1.2f);
        return Dsp.FadeEdges(Dsp.Normalize(s, 0.8f), 0.002f, 0.5f);
    }
}
