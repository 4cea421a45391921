using System.Collections;

namespace TableFootball.Platform;

/// <summary>
/// Runs timed routines. A routine's first step runs at once, inside the call that starts it; every
/// later step runs at most once per frame, in the routine step of the frame (or after drawing, for an
/// end-of-frame wait). A routine ends when it returns, when stopped, or when its component or object
/// is destroyed or deactivated, or its scene unloaded.
/// </summary>
public sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> IsFinished = r => r.IsDone;
    private readonly List<Routine> routines = [];
    private readonly GameTime time;

    internal RoutineScheduler(GameTime time) => this.time = time;

    public int Count => routines.Count;

    /// <summary>The routines in the order they run, ended ones included until the end of the frame.</summary>
    internal IReadOnlyList<Routine> All => routines;

    /// <summary>Replaces every routine by the given ones, as a restored game had them.</summary>
    internal void ReplaceAll(IEnumerable<Routine> restored)
    {
        foreach (var r in routines)
            r.Stop();
        routines.Clear();
        routines.AddRange(restored);
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        if (!owner.Owner.ActiveInHierarchy || owner.Owner.IsDestroyed)
            throw new InvalidOperationException(
                $"Cannot start a routine on '{owner.Name}' while it is inactive; activate the object first.");
        var routine = new Routine(owner, body);
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }

    internal void StopAll(GameObject owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>The frame's routine step: resumes routines waiting for a frame, a time or another routine.</summary>
    internal void ResumeFrameWaits()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.StepFrame == time.FrameCount || !Alive(r))
                continue;
            if (IsDue(r))
                Advance(r);
        }
    }

    internal void ResumeEndOfFrameWaits()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsDone && r.WaitKind == RoutineWaitKind.EndOfFrame && Alive(r))
                Advance(r);
        }
        routines.RemoveAll(IsFinished);
    }

    private bool IsDue(Routine r) => r.WaitKind switch
    {
        RoutineWaitKind.NextFrame => true,
        RoutineWaitKind.GameSeconds => time.Time >= r.ResumeAt,
        RoutineWaitKind.RealSeconds => time.RealtimeSinceStartup >= r.ResumeAt,
        RoutineWaitKind.OtherRoutine => r.Awaited!.IsDone,
        _ => false,
    };

    private static bool Alive(Routine r)
    {
        var owner = r.Owner.Owner;
        if (owner.IsDestroyed || !owner.ActiveInHierarchy)
            r.Stop();
        return !r.IsDone;
    }

    private void Advance(Routine r)
    {
        r.StepFrame = time.FrameCount;
        if (!r.Body.MoveNext())
        {
            r.Stop();
            return;
        }
        switch (r.Body.Current)
        {
            case null:
            case Wait.FrameWait:
                r.WaitKind = RoutineWaitKind.NextFrame;
                break;
            case Wait.EndOfFrameWait:
                r.WaitKind = RoutineWaitKind.EndOfFrame;
                break;
            case Wait.SecondsWait s:
                r.WaitKind = s.RealTime ? RoutineWaitKind.RealSeconds : RoutineWaitKind.GameSeconds;
                r.ResumeAt = (s.RealTime ? time.RealtimeSinceStartup : time.Time) + s.Duration;
                break;
            case Routine other:
                r.WaitKind = RoutineWaitKind.OtherRoutine;
                r.Awaited = other;
                break;
            case var unknown:
                throw new InvalidOperationException(
                    $"A routine of {r.Owner.GetType().Name} yielded {unknown.GetType().Name}; yield a Wait, a Routine or null.");
        }
    }
}
