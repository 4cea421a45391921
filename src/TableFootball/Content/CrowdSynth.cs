using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// The crowd: a roar for goals (a noise bed shaped like many mouths plus dozens of rising shouts)
/// and chants (many singers on one tune through vowel formants, and crowd claps).
/// </summary>
internal static class CrowdSynth
{
    private static readonly (float F1, float F2, float F3) Oh = (450, 800, 2600);
    private static readonly (float F1, float F2, float F3) Eh = (550, 1800, 2500);
    private static readonly (float F1, float F2, float F3) Ah = (750, 1200, 2600);

    /// <summary>A goal roar of <paramref name="length"/> s that swells in 0.35 s and dies away over the second half.</summary>
    public static float[] Cheer(int seed, float length, int voices)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(length);
        Murmur(buffer, random, 0, length, 1, 0.35f, length * 0.55f, seed);
        (float F1, float F2, float F3)[] vowels = [Oh, Eh, Ah];
        var seeds = vowels.Select(_ => random.Next()).ToArray();
        // Shouts on one vowel share one pair of formants: each group is summed, filtered once, and
        // made on its own thread from its own seed, so the result does not depend on scheduling.
        var groups = new float[vowels.Length][];
        Parallel.For(0, vowels.Length, g => groups[g] = ShoutGroup(new Random(seeds[g]), buffer.Length, length, voices / vowels.Length, vowels[g]));
        foreach (var group in groups)
        {
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] += group[i];
        }
        return buffer;
    }

    private static float[] ShoutGroup(Random random, int samples, float length, int voices, (float F1, float F2, float F3) vowel)
    {
        var source = new float[samples];
        for (var v = 0; v < voices; v++)
        {
            var start = (float)random.NextDouble() * 0.45f;
            var duration = 1.2f + (float)random.NextDouble() * (length - start - 1.3f);
            Shout(source, random, start, duration, 190 + (float)random.NextDouble() * 300);
        }
        var f1 = Biquad.BandPass(vowel.F1, 2.5f);
        var f2 = Biquad.BandPass(vowel.F2, 3.5f);
        for (var i = 0; i < samples; i++)
            source[i] = 0.05f * (f1.Process(source[i]) + 0.6f * f2.Process(source[i]));
        return source;
    }

    /// <summary>"Oh, oh-oh, oh, oh, oh": a sung chant on "oh" at 140 beats a minute.</summary>
    public static float[] OhChant(int seed)
    {
        var random = new Random(seed);
        const float beat = 60f / 140;
        (float Beat, float Beats, int Semitone)[] tune =
            [(0, 1, 0), (1, 0.5f, 0), (1.5f, 0.5f, 3), (2, 1, 0), (3, 1, -2), (4, 2, -5), (6, 1, 0), (7, 0.5f, 0), (7.5f, 0.5f, 3), (8, 1.6f, 5)];
        var buffer = Synth.Buffer(10 * beat);
        Murmur(buffer, random, 0, buffer.Length / (float)Synth.Rate, 0.25f, 0.3f, 0.6f, seed);
        Sing(buffer, random, [.. tune.Select(n => (n.Beat * beat, n.Beats * beat * 0.92f, n.Semitone, Oh))], 220, 16, 1);
        return buffer;
    }

    /// <summary>Claps in a rising pattern (two, three, four, two) and a shouted "hey!".</summary>
    public static float[] ClapChant(int seed)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(4.3f);
        Murmur(buffer, random, 0, 4.3f, 0.2f, 0.3f, 0.8f, seed);
        float[] claps = [0, 0.5f, 1.25f, 1.5f, 1.75f, 2.25f, 2.5f, 2.75f, 3.0f, 3.5f, 3.75f];
        Claps(buffer, random, claps, 34, 1);
        Sing(buffer, random, [(3.72f, 0.32f, 4, Eh)], 260, 20, 1.1f);
        return buffer;
    }

    /// <summary>"O-le, o-le, o-le-o-le": alternating vowels on a swinging tune, with claps on the strong syllables.</summary>
    public static float[] OleChant(int seed)
    {
        var random = new Random(seed);
        const float beat = 0.38f;
        (float Beat, float Beats, int Semitone, bool O)[] tune =
        [
            (0, 0.5f, 0, true), (0.5f, 1.5f, 4, false), (2, 0.5f, 0, true), (2.5f, 1.5f, 4, false),
            (4, 0.5f, 2, true), (4.5f, 1, 5, false), (5.5f, 0.5f, 4, true), (6, 1, 2, false), (7, 0.5f, 2, true), (7.5f, 2, 0, false),
        ];
        var buffer = Synth.Buffer(10 * beat + 0.3f);
        Murmur(buffer, random, 0, buffer.Length / (float)Synth.Rate, 0.25f, 0.3f, 0.6f, seed);
        Sing(buffer, random, [.. tune.Select(n => (n.Beat * beat, n.Beats * beat * 0.9f, n.Semitone, n.O ? Oh : Eh))], 196, 16, 1);
        Claps(buffer, random, [0.5f * beat, 2.5f * beat, 4.5f * beat, 6 * beat, 7.5f * beat], 24, 0.45f);
        return buffer;
    }

    /// <summary>The bed of a crowd: noise through mouth-like bands with slow swells of loudness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Murmur(float[] buffer, Random random, float start, float length, float level, float attack, float release, int seed)
    {
        var noise = new WhiteNoise(random);
        Biquad[] bands = [Biquad.BandPass(420, 1.1f), Biquad.BandPass(1050, 1.4f), Biquad.BandPass(2300, 2)];
        var from = Synth.At(start);
        var count = Math.Min(buffer.Length - from, Synth.At(length));
        var swell = 1f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Synth.Rate;
            var x = noise.Next();
            var bed = bands[0].Process(x) + 0.7f * bands[1].Process(x) + 0.3f * bands[2].Process(x);
            if (i % 64 == 0)
                swell = 0.75f + 0.25f * Noise.Smooth(t * 2.5f, 0.5f, seed);
            buffer[from + i] += level * 0.5f * bed * swell * Synth.Envelope(t, length, attack, release);
        }
    }

    /// <summary>One voice shouting: a buzzing glottal tone that glides up, then sags as it fades.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Shout(float[] source, Random random, float start, float length, float hz)
    {
        var rise = 1.15f + 0.3f * (float)random.NextDouble();
        var wobble = 4 + 3 * (float)random.NextDouble();
        var attack = 0.08f + 0.1f * (float)random.NextDouble();
        var from = Synth.At(start);
        var count = Math.Min(source.Length - from, Synth.At(length));
        var phase = (float)random.NextDouble();
        var vibrato = new Phasor(wobble);
        var envelope = new Envelope(length, attack, length * 0.5f);
        var baseStep = hz / Synth.Rate;
        for (var i = 0; i < count; i++)
        {
            var t = i * Synth.Period;
            var glide = 1 + (rise - 1) * MathF.Min(t * 2, 1) - 0.08f * MathF.Max(t - length * 0.6f, 0);
            source[from + i] += envelope.At(t) * Synth.Buzz(ref phase, baseStep * glide * (1 + 0.012f * vibrato.Next()));
        }
    }

    /// <summary>
    /// Many singers on the same notes (start s, length s, semitones above <paramref name="baseHz"/>,
    /// vowel): each with its own tuning, timing and a third singing an octave lower. The voices are
    /// summed first and shaped by one set of formants that glide from vowel to vowel.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Sing(float[] buffer, Random random, (float Start, float Length, int Semitone, (float F1, float F2, float F3) Vowel)[] notes, float baseHz, int singers, float level)
    {
        var seeds = Enumerable.Range(0, singers).Select(_ => random.Next()).ToArray();
        var voices = new float[singers][];
        Parallel.For(0, singers, s => voices[s] = Singer(new Random(seeds[s]), buffer.Length, notes, baseHz, s % 3 == 0 ? 0.5f : 1));
        var source = new float[buffer.Length];
        foreach (var voice in voices)
        {
            for (var i = 0; i < source.Length; i++)
                source[i] += voice[i];
        }
        var f1 = Biquad.BandPass(notes[0].Vowel.F1, 2.5f);
        var f2 = Biquad.BandPass(notes[0].Vowel.F2, 3.5f);
        var f3 = Biquad.BandPass(notes[0].Vowel.F3, 5);
        var vowel = notes[0].Vowel;
        const int block = 64;
        for (var i = 0; i < source.Length; i++)
        {
            if (i % block == 0)
            {
                var target = VowelAt(notes, i / (float)Synth.Rate);
                // Glide a fraction of the way each block so vowels change like a mouth, not a switch.
                vowel = (vowel.F1 + (target.F1 - vowel.F1) * 0.2f, vowel.F2 + (target.F2 - vowel.F2) * 0.2f, vowel.F3 + (target.F3 - vowel.F3) * 0.2f);
                f1.SetBandPass(vowel.F1, 2.5f);
                f2.SetBandPass(vowel.F2, 3.5f);
                f3.SetBandPass(vowel.F3, 5);
            }
            var x = source[i];
            buffer[i] += level * 0.06f * (f1.Process(x) + 0.55f * f2.Process(x) + 0.2f * f3.Process(x));
        }
    }

    /// <summary>One singer's raw voice through the tune, with its own tuning, lateness and vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float[] Singer(Random random, int samples, (float Start, float Length, int Semitone, (float F1, float F2, float F3) Vowel)[] notes, float baseHz, float octave)
    {
        var source = new float[samples];
        var tuning = MathF.Pow(2, ((float)random.NextDouble() - 0.5f) * 0.5f / 12) * octave;
        var late = (float)random.NextDouble() * 0.05f;
        var wobble = 4.5f + 2 * (float)random.NextDouble();
        foreach (var (start, length, semitone, _) in notes)
        {
            var hz = baseHz * tuning * MathF.Pow(2, semitone / 12f);
            var from = Synth.At(start + late);
            var count = Math.Min(source.Length - from, Synth.At(length));
            var phase = (float)random.NextDouble();
            var vibrato = new Phasor(wobble);
            var envelope = new Envelope(length, 0.04f, 0.12f);
            var step = hz / Synth.Rate;
            for (var i = 0; i < count; i++)
                source[from + i] += envelope.At(i * Synth.Period) * Synth.Buzz(ref phase, step * (1 + 0.01f * vibrato.Next()));
        }
        return source;
    }

    private static (float F1, float F2, float F3) VowelAt((float Start, float Length, int Semitone, (float F1, float F2, float F3) Vowel)[] notes, float t)
    {
        var current = notes[0].Vowel;
        foreach (var n in notes)
        {
            if (n.Start <= t)
                current = n.Vowel;
        }
        return current;
    }

    /// <summary>A crowd clapping together at each time, each clapper a little early or late.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Claps(float[] buffer, Random random, float[] times, int clappers, float level)
    {
        var length = Synth.At(0.03f);
        var noise = new WhiteNoise(random);
        var decay = MathF.Exp(-1 / (Synth.Rate * 0.005f));
        foreach (var time in times)
        {
            for (var c = 0; c < clappers; c++)
            {
                var jitter = ((float)random.NextDouble() + (float)random.NextDouble() - 1) * 0.03f;
                var from = Synth.At(MathF.Max(0, time + jitter));
                var body = Biquad.BandPass(900 + (float)random.NextDouble() * 1600, 1.5f);
                var gain = level * (0.6f + 0.4f * (float)random.NextDouble()) * 0.35f;
                for (var i = 0; i < length && from + i < buffer.Length; i++)
                {
                    buffer[from + i] += gain * body.Process(noise.Next());
                    gain *= decay;
                }
            }
        }
    }
}
