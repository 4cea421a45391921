/*
 * Changes its fields every frame through arithmetic, random draws and shared tallies, and writes
 * some of the results to the log, so a value lost in a restore shows up later as a different line.
 * Start launches the routines and one delayed call; Update then creates, destroys and alters
 * objects at fixed frame numbers. Since those numbers are compared with Frames, the point at which
 * a state is taken decides which of these events are still to come.
 */
using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>
/// A component holding a field of every kind a saved game keeps, and running routines that wait on
/// game time, real time, frames, the end of the frame and on each other, so that a restored run can
/// be compared line by line with the first one.
/// </summary>
public sealed class Keeper : Component, IRestorable
{
    public enum Mood { Calm, Eager, Spent }

    public int Frames;
    /// <summary>
    /// Two to the power of 40 does not fit in 32 bits, so narrowing the value would show.
    /// </summary>
    public long Big = 1L << 40;
    public float Drift = 0.1f;
    public double Clock;
    public bool Flag;
    public string Note = "start";
    public Mood Feeling;
    public Vec3 Heading = new(1, 0, 0);
    public Rgba Shade = Rgba.White;
    public int? Maybe;
    /// <summary>
    /// NaN is not equal to itself and has no plain JSON number form.
    /// </summary>
    public float Odd = float.NaN;
    public char Letter = 'a';
    public GameObject? Template;
    public GameObject? Doomed;
    public GameObject? Made;
    public Partner? Partner;
    public Transform? Anchor;
    public List<int> Draws = [];
    public int[] Ring = new int[4];
    public List<Vec3> Trail = [];
    public Tally Shared = new();
    public Tally? Spare;
    public Routine? Counting;
    public AudioClip? Beep;
    public Texture? Picture;
    public Texture[] Pictures = [];
    public Action? OnBeep;

    /// <summary>
    /// Left out of the saved state and worked out again from Frames in AfterRestore.
    /// </summary>
    [NotSaved]
    public int Derived;

    private int secret = 3;

    protected override void Start()
    {
        // Must be assigned before AfterCounting starts, because that routine runs to its first
        // yield at once and reads this field there.
        Counting = StartRoutine(CountFrames(5));
        StartRoutine(AfterCounting());
        StartRoutine(Every(0.25f, realTime: false));
        StartRoutine(Every(0.4f, realTime: true));
        StartRoutine(AtEndOfFrame());
        Invoke(nameof(Chime), 0.7f);
    }

    protected override void Update()
    {
        Frames++;
        Clock += Time.DeltaTime;
        Drift *= 1.01f;
        // Turns X and Y a quarter turn each frame while Z grows: (1, 0, 0) becomes (0, -1, 0.5).
        Heading = new Vec3(Heading.Y, -Heading.X, Heading.Z + 0.5f);
        Draws.Add(Random.Range(0, 1000));
        if (Draws.Count > 6)
            Draws.RemoveAt(0);
        // Goes round the four slots, so frame 5 writes slot 1 again.
        Ring[Frames % Ring.Length] = Random.Range(int.MinValue, int.MaxValue);
        Transform.LocalPosition += new Vec3(Random.Range(-1f, 1f), 0.01f, 0);
        Trail.Add(Transform.Position);
        Shared.Count++;
        Scenes.State<Tally>().Count += Frames % 3;
        var session = App.Session<Tally>();
        session.Last = (session.Last.goals + Random.Range(0, 2), session.Last.time + Time.DeltaTime);
        Shared.Last = (Shared.Count / 7, (float)Time.Time);
        // Each value depends on the one before: 3 becomes 94 in frame 1. One wrong restore
        // therefore alters the numbers logged later.
        secret = (secret * 31 + Frames) % 1009;
        if (Frames % 11 == 0)
            Log.Write($"keeper {Frames} {secret} {Heading} {Random.Value()}");
        if (Frames % 20 == 0)
            Owner.GetComponent<AudioSource>()!.PlayIfIdle(Beep!);
        if (Frames == 12 && Template is not null)
            Made = Instantiate(Template, new Vec3(2, 3, 0), new Vec3(0, 0, 45));
        if (Frames == 15 && Doomed is not null)
            Destroy(Doomed);
        // Relies on the copy made at frame 12. The delay leaves a destruction pending for a while,
        // which a state taken in between has to carry.
        if (Frames == 18)
            Destroy(Made!, 0.5f);
        if (Frames == 20)
        {
            App.CreateObject("Late").AddComponent<Partner>(p => p.Shared = Shared);
            Partner!.Owner.AddComponent<TextLabel>(l => l.Text = "added in play");
        }
        if (Frames == 30)
            Picture = Pictures[1];
        // The new tally points at the shared one, so a restore has to keep that link to the same
        // object.
        if (Frames == 25)
            Spare = new Tally { Previous = Shared, Count = -1 };
    }

    public void AfterRestore() => Derived = Frames * 2;

    public void Chime()
    {
        Log.Write($"chime at {Time.Time:F3}");
        Feeling = Mood.Eager;
    }

    private IEnumerator CountFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Note = $"counting {i}";
            yield return null;
        }
        Log.Write("counted");
    }

    private IEnumerator AfterCounting()
    {
        yield return Counting;
        // This local lives across the next yield, so a routine restored during that wait needs its
        // value as well as its position.
        var local = Random.Range(0, 50);
        Log.Write($"after counting {local}");
        yield return Wait.NextFrame;
        Log.Write($"and a frame later {local + 1}");
    }

    private IEnumerator Every(float seconds, bool realTime)
    {
        var times = 0;
        while (true)
        {
            yield return realTime ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
            times++;
            Log.Write($"every {seconds} ({(realTime ? "real" : "game")}) #{times} at frame {Time.FrameCount}");
            // After the third game-time wait, 0.75 s in, game time runs at half speed while the
            // real-time waits keep their pace.
            if (times == 3 && !realTime)
                Time.TimeScale = 0.5f;
        }
    }

    private IEnumerator AtEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Flag = !Flag;
        }
    }
}
