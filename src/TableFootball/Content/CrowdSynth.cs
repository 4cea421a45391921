using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// The crowd's own noises: the goal roar (a bed of many mouths plus dozens of rising shouts), the
/// murmur under every chant, and claps.
/// </summary>
internal static class CrowdSynth
{
    /// <summary>Peak of a goal roar, among the loudest sounds of the game.</summary>
    private const float CheerPeak = 1.8f;

    /// <summary>How far a clapper may be early or late, in seconds.</summary>
    private const float ClapSpread = 0.05f;

    /// <summary>A goal roar of <paramref name="length"/> s that swells in 0.35 s and dies away over the second half.</summary>
    public static float[] Cheer(int seed, float length, int voices)
    {
        var random = new Random(seed);
        var buffer = Synth.Buffer(length);
        Murmur(buffer, random, 1, 0.35f, length * 0.55f, seed);
        Formants[] vowels = [Formants.Oh, Formants.Eh, Formants.Ah];
        var seeds = vowels.Select(_ => random.Next()).ToArray();
        // Each vowel's shouts are made on their own thread from their own seed, so the result does
        // not depend on scheduling.
        var groups = new float[vowels.Length][];
        Parallel.For(0, vowels.Length, PaintingThreads.Options, g => groups[g] = Shouts(new Random(seeds[g]), buffer.Length, length, voices / vowels.Length, vowels[g]));
        foreach (var group in groups)
        {
            for (var i = 0; i < buffer.Length; i++)
                buffer[i] += group[i];
        }
        return Synth.AtPeak(buffer, CheerPeak);
    }

    /// <summary>The bed of a crowd over the whole buffer: noise through mouth-like bands with slow swells of loudness.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Murmur(float[] buffer, Random random, float level, float attack, float release, int seed)
    {
        var noise = new WhiteNoise(random);
        Biquad[] bands = [Biquad.BandPass(420, 1.1f), Biquad.BandPass(1050, 1.4f), Biquad.BandPass(2300, 2)];
        var envelope = new Envelope(buffer.Length * Synth.Period, attack, release);
        var swell = 1f;
        for (var i = 0; i < buffer.Length; i++)
        {
            var t = i * Synth.Period;
            var x = noise.Next();
            var bed = bands[0].Process(x) + 0.7f * bands[1].Process(x) + 0.3f * bands[2].Process(x);
            if (i % 64 == 0)
                swell = 0.75f + 0.25f * Noise.Smooth(t * 2.5f, 0.5f, seed);
            buffer[i] += level * 0.5f * bed * swell * envelope.At(t);
        }
    }

    /// <summary>
    /// A crowd clapping together at each time (s), each clapper up to 50 ms early or late: a stand
    /// full of people is never tight. The crowd is centred 50 ms after the time, so that nobody's clap
    /// falls before the start of the buffer and piles up there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Claps(float[] buffer, Random random, float[] times, int clappers, float level)
    {
        var length = Synth.At(0.16f);
        var noise = new WhiteNoise(random);
        var decay = MathF.Exp(-1 / (Synth.Rate * 0.005f));
        var echoDecay = MathF.Exp(-1 / (Synth.Rate * 0.04f));
        foreach (var time in times)
        {
            for (var c = 0; c < clappers; c++)
            {
                var from = Synth.At(time + ClapSpread * ((float)random.NextDouble() + (float)random.NextDouble()));
                var body = Biquad.BandPass(1100 + (float)random.NextDouble() * 2000, 1.5f);
                var gain = level * (0.6f + 0.4f * (float)random.NextDouble()) * 0.35f;
                // The stands answer each clap with a soft, quickly dying echo.
                var echo = gain * 0.2f;
                for (var i = 0; i < length && from + i < buffer.Length; i++)
                {
                    buffer[from + i] += (gain + echo) * body.Process(noise.Next());
                    gain *= decay;
                    echo *= echoDecay;
                }
            }
        }
    }

    /// <summary>Shouts on one vowel: summed, then shaped by one mouth.</summary>
    private static float[] Shouts(Random random, int samples, float length, int voices, Formants vowel)
    {
        var source = new float[samples];
        for (var v = 0; v < voices; v++)
        {
            var start = (float)random.NextDouble() * 0.45f;
            var duration = 1.2f + (float)random.NextDouble() * (length - start - 1.3f);
            Shout(source, random, start, duration, 190 + (float)random.NextDouble() * 300);
        }
        var mouth = new Mouth(vowel);
        for (var i = 0; i < samples; i++)
            source[i] = 0.05f * mouth.Process(source[i]);
        return source;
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
}
