using System.Runtime.CompilerServices;

namespace TableFootball.Content;

/// <summary>
/// A look-ahead peak limiter over a stream of interleaved frames, worked in place in blocks of any
/// size; each frame comes out <see cref="Delay"/> frames late. The gain eases down over the 2 ms
/// before a frame that would pass the ceiling and comes back up over a release, so that frame and the
/// waveform halfway to the next stay under it without a click. The channels share one gain, so a
/// stereo picture does not shift. The stream is taken to begin in silence; a stretch that stays under
/// the ceiling, once the release has run out, passes unchanged.
/// </summary>
public sealed class LookAheadLimiter
{
    private const float LookAhead = 0.002f;
    private const float Release = 0.04f;

    /// <summary>Frames after a frame that the waveform halfway to the next one depends on.</summary>
    private const int Following = 2;

    private readonly int channels;
    private readonly float ceiling;
    private readonly float keep;
    private readonly float[] recent;
    private readonly float[] held;
    private readonly float[] eased;
    private int newest;
    private int heldAt;
    private int easedAt;
    private double easedSum;
    private float reduction;

    public LookAheadLimiter(int channels, int sampleRate, float ceiling)
    {
        this.channels = channels;
        this.ceiling = ceiling;
        var ahead = Math.Max(1, (int)(LookAhead * sampleRate));
        Delay = ahead + Following;
        keep = MathF.Exp(-1 / (Release * sampleRate));
        recent = new float[(Delay + 1) * channels];
        held = new float[ahead + 1];
        eased = new float[ahead + 1];
        Array.Fill(held, 1f);
        Array.Fill(eased, 1f);
        easedSum = eased.Length;
    }

    /// <summary>Frames between one going in and the same frame coming out.</summary>
    public int Delay { get; }

    /// <summary>A whole mono clip, on time: the stream's delay is taken out again.</summary>
    public static void Apply(float[] buffer, int sampleRate, float ceiling)
    {
        var limiter = new LookAheadLimiter(1, sampleRate, ceiling);
        var padded = new float[buffer.Length + limiter.Delay];
        buffer.CopyTo(padded, 0);
        limiter.Process(padded);
        padded.AsSpan(limiter.Delay).CopyTo(buffer);
    }

    /// <summary>Limits the frames in place; a part frame at the end is left alone. Allocates nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> frames)
    {
        for (var at = 0; at + channels <= frames.Length; at += channels)
            Pass(frames.Slice(at, channels));
    }

    private void Pass(Span<float> frame)
    {
        newest = (newest + 1) % (Delay + 1);
        frame.CopyTo(recent.AsSpan(newest * channels, channels));
        var gain = Eased(Released(Held(Needed())));
        var late = (newest + 1) % (Delay + 1) * channels;
        for (var c = 0; c < channels; c++)
            frame[c] = recent[late + c] * gain;
    }

    /// <summary>The gain the frame <see cref="Following"/> frames back allows, at it and halfway to the next.</summary>
    private float Needed()
    {
        var level = 0f;
        for (var c = 0; c < channels; c++)
        {
            var (before, at, next, after) = (Back(3, c), Back(2, c), Back(1, c), Back(0, c));
            var halfway = (9 * (at + next) - before - after) / 16;
            level = MathF.Max(level, MathF.Max(MathF.Abs(at), MathF.Abs(halfway)));
        }
        return level > ceiling ? ceiling / level : 1f;
    }

    private float Back(int frames, int channel) =>
        recent[(newest - frames + Delay + 1) % (Delay + 1) * channels + channel];

    /// <summary>
    /// Holds each needed gain over the look-ahead before it, and gives the frame that has now seen
    /// its whole look-ahead: its gain is no more than that of any frame in it.
    /// </summary>
    private float Held(float need)
    {
        heldAt = (heldAt + 1) % held.Length;
        held[heldAt] = need;
        if (need < 1)
        {
            for (var i = 0; i < held.Length; i++)
                held[i] = MathF.Min(held[i], need);
        }
        return held[(heldAt + 1) % held.Length];
    }

    /// <summary>Lets the gain rise back towards 1 only at the release's pace, never above what is held.</summary>
    private float Released(float gain)
    {
        reduction = MathF.Max(1 - gain, reduction * keep);
        return 1 - reduction;
    }

    /// <summary>
    /// Averages the gain over the look-ahead behind each frame, turning its steps into ramps. Every
    /// gain averaged is at most what the frame needs, so the average is too. The sum is kept in
    /// doubles, which hold these floats' sums exactly, so it returns to exactly 1 when they do.
    /// </summary>
    private float Eased(float gain)
    {
        easedAt = (easedAt + 1) % eased.Length;
        easedSum += (double)gain - eased[easedAt];
        eased[easedAt] = gain;
        return (float)(easedSum / eased.Length);
    }
}
