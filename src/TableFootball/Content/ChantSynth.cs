using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// Crowd chants, each with its own rhythm: a sung "oh" tune, a clapping pattern with a shout, and
/// "o-le". Singing is many voices on one tune through vowel formants, over the crowd's murmur.
/// </summary>
internal static class ChantSynth
{
    /// <summary>Peak of the sung "oh", as loud as a goal roar.</summary>
    private const float OhPeak = 2.2f;

    /// <summary>
    /// Peak of the claps and their "hey!", pushed into the limiter: claps carry their loudness in
    /// short bursts, and even so the chant stays a little under the sung ones.
    /// </summary>
    private const float ClapsPeak = 5;

    /// <summary>Peak of "o-le", as loud as the other chants.</summary>
    private const float OlePeak = 2.2f;

    /// <summary>Samples between steps of a gliding vowel.</summary>
    private const int GlideBlock = 64;

    /// <summary>"Oh, oh-oh, oh, oh, oh": a sung chant on "oh" at 140 beats a minute.</summary>
    public static float[] Oh(int seed)
    {
        var random = new Random(seed);
        const float beat = 60f / 140;
        (float Beat, float Beats, int Semitone)[] tune =
            [(0, 1, 0), (1, 0.5f, 0), (1.5f, 0.5f, 3), (2, 1, 0), (3, 1, -2), (4, 2, -5), (6, 1, 0), (7, 0.5f, 0), (7.5f, 0.5f, 3), (8, 1.6f, 5)];
        var buffer = Synth.Buffer(10 * beat);
        CrowdSynth.Murmur(buffer, random, 0.25f, 0.3f, 0.6f, seed);
        Sing(buffer, random, [.. tune.Select(n => new SungNote(n.Beat * beat, n.Beats * beat * 0.92f, n.Semitone, Formants.Oh))], 220, 16, 1);
        return Synth.AtPeak(buffer, OhPeak);
    }

    /// <summary>Claps in a rising pattern (two, three, four, two) and a shouted "hey!".</summary>
    public static float[] Claps(int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(4.3f);
        CrowdSynth.Murmur(buffer, random, 0.35f, 0.3f, 0.8f, seed);
        CrowdSynth.Claps(buffer, random, [0, 0.5f, 1.25f, 1.5f, 1.75f, 2.25f, 2.5f, 2.75f, 3.0f, 3.5f, 3.75f], 34, 1);
        Hey(buffer, random, 3.72f, 20, 5);
        return Synth.AtPeak(buffer, ClapsPeak);
    }

    /// <summary>"O-le, o-le, o-le-o-le": alternating vowels on a swinging tune, with claps on the strong syllables.</summary>
    public static float[] Ole(int seed)
    {
        var random = new Random(seed);
        const float beat = 0.38f;
        (float Beat, float Beats, int Semitone, bool O)[] tune =
        [
            (0, 0.5f, 0, true), (0.5f, 1.5f, 4, false), (2, 0.5f, 0, true), (2.5f, 1.5f, 4, false),
            (4, 0.5f, 2, true), (4.5f, 1, 5, false), (5.5f, 0.5f, 4, true), (6, 1, 2, false), (7, 0.5f, 2, true), (7.5f, 2, 0, false),
        ];
        var buffer = Synth.Buffer(10 * beat + 0.3f);
        CrowdSynth.Murmur(buffer, random, 0.25f, 0.3f, 0.6f, seed);
        Sing(buffer, random, [.. tune.Select(n => new SungNote(n.Beat * beat, n.Beats * beat * 0.9f, n.Semitone, n.O ? Formants.Oh : Formants.Eh))], 196, 16, 1);
        CrowdSynth.Claps(buffer, random, [0.5f * beat, 2.5f * beat, 4.5f * beat, 6 * beat, 7.5f * beat], 24, 0.45f);
        return Synth.AtPeak(buffer, OlePeak);
    }

    /// <summary>
    /// Many singers on the same notes, each with its own tuning and timing, a third of them an octave
    /// lower. The voices are summed first and shaped by one set of formants that glide from vowel to
    /// vowel. Each singer is made on its own thread from its own seed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sing(float[] buffer, Random random, SungNote[] notes, float baseHz, int singers, float level)
    {
        var seeds = Enumerable.Range(0, singers).Select(_ => random.Next()).ToArray();
        var voices = new float[singers][];
        Parallel.For(0, singers, PaintingThreads.Options, s => voices[s] = Singer(new Random(seeds[s]), buffer.Length, notes, baseHz, s % 3 == 0 ? 0.5f : 1));
        var source = new float[buffer.Length];
        foreach (var voice in voices)
        {
            for (var i = 0; i < source.Length; i++)
                source[i] += voice[i];
        }
        var mouth = new Mouth(notes[0].Vowel);
        for (var i = 0; i < source.Length; i++)
        {
            if (i % GlideBlock == 0)
                mouth.Toward(VowelAt(notes, i * Synth.Period), 0.2f);
            buffer[i] += level * 0.06f * mouth.Process(source[i]);
        }
    }

    /// <summary>
    /// The crowd shouting "hey!" together at <paramref name="time"/> s: each voice a breathy "h",
    /// then a high, pressed voice that jumps up and falls away while the vowel closes from a wide
    /// "e" to "i". Unlike singing it has no vibrato and no held note.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Hey(float[] buffer, Random random, float time, int voices, float level)
    {
        var from = Synth.At(time);
        var source = new float[Math.Clamp(buffer.Length - from, 0, Synth.At(0.5f))];
        var noise = new WhiteNoise(random);
        for (var v = 0; v < voices; v++)
        {
            var late = (float)random.NextDouble() * 0.06f;
            var hz = (290 + 150 * (float)random.NextDouble()) * (v % 3 == 0 ? 0.7f : 1);
            var length = 0.3f + 0.1f * (float)random.NextDouble();
            ShoutedVoice(source, ref noise, Synth.At(late), hz, length, (float)random.NextDouble());
        }
        var mouth = new Mouth(Formants.ShoutedEh);
        var previous = 0f;
        for (var i = 0; i < source.Length; i++)
        {
            if (i % GlideBlock == 0)
                mouth.Toward(i * Synth.Period < 0.13f ? Formants.ShoutedEh : Formants.Ih, 0.06f);
            // A shouting throat closes hard on every cycle: its upper harmonics fall off far less
            // steeply than a singer's, which the difference from the sample before gives.
            var pressed = source[i] - 0.85f * previous;
            previous = source[i];
            buffer[from + i] += level * 0.05f * mouth.Process(pressed);
        }
    }

    /// <summary>One voice's "hey!" from sample <paramref name="from"/>: 30 ms of breath, then the voiced shout of <paramref name="length"/> s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ShoutedVoice(float[] source, ref WhiteNoise noise, int from, float hz, float length, float phase)
    {
        const float breath = 0.03f;
        var envelope = new Envelope(length, 0.015f, length * 0.3f);
        var count = Math.Min(source.Length - from, Synth.At(breath + length));
        for (var i = 0; i < count; i++)
        {
            var t = i * Synth.Period - breath;
            var aspiration = t < 0 ? 0.6f * (1 + t / breath) : 0.25f * envelope.At(t);
            var voiced = envelope.At(t);
            // The pitch leaps in the first 40 ms and then falls by a quarter as the shout ends.
            var glide = 1 + 0.12f * MathF.Min(MathF.Max(t, 0) / 0.04f, 1) - 0.25f * MathF.Max(t - 0.04f, 0) / length;
            source[from + i] += aspiration * noise.Next() + voiced * Synth.Buzz(ref phase, hz * glide * Synth.Period);
        }
    }

    /// <summary>One singer's raw voice through the tune, with its own tuning, lateness and vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Singer(Random random, int samples, SungNote[] notes, float baseHz, float octave)
    {
        var source = new float[samples];
        var tuning = MathF.Pow(2, ((float)random.NextDouble() - 0.5f) * 0.5f / 12) * octave;
        var late = (float)random.NextDouble() * 0.05f;
        var wobble = 4.5f + 2 * (float)random.NextDouble();
        foreach (var note in notes)
        {
            var from = Synth.At(note.Start + late);
            var count = Math.Min(source.Length - from, Synth.At(note.Length));
            var phase = (float)random.NextDouble();
            var vibrato = new Phasor(wobble);
            var envelope = new Envelope(note.Length, 0.04f, 0.12f);
            var step = baseHz * tuning * MathF.Pow(2, note.Semitone / 12f) / Synth.Rate;
            for (var i = 0; i < count; i++)
                source[from + i] += envelope.At(i * Synth.Period) * Synth.Buzz(ref phase, step * (1 + 0.01f * vibrato.Next()));
        }
        return source;
    }

    /// <summary>The vowel of the last note begun by time t (s).</summary>
    private static Formants VowelAt(SungNote[] notes, float t) =>
        notes.LastOrDefault(n => n.Start <= t, notes[0]).Vowel;
}
