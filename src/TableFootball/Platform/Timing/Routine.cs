using System.Collections;

namespace TableFootball.Platform;

/// <summary>A running timed routine. It ends when it returns, when stopped, or with its owner.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    private Routine()
    {
        Owner = null!;
        Body = Array.Empty<object>().GetEnumerator();
        IsDone = true;
    }

    public bool IsDone { get; private set; }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal RoutineWaitKind WaitKind { get; set; }
    internal double ResumeAt { get; set; }
    internal long StepFrame { get; set; }
    internal Routine? Awaited { get; set; }

    /// <summary>A routine that has already ended, standing for one a saved game only knew as ended.</summary>
    internal static Routine Ended() => new();

    public void Stop() => IsDone = true;
}
