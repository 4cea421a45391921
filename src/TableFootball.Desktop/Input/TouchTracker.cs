using TableFootball.Platform;

namespace TableFootball.Desktop.Input;

/// <summary>
/// Gives the touches the window library reports (finger ids and positions only) their phases by
/// comparing with the frame before: a new finger has begun, a known one has moved or stayed, and a
/// finger that is gone is reported once more as ended, at its last position.
/// </summary>
public sealed class TouchTracker
{
    /// <summary>Movement below this many logical pixels counts as staying put.</summary>
    public const float MoveThreshold = 0.5f;

    private readonly List<Touch> previous = [];
    private readonly List<Touch> current = [];

    /// <summary>Fingers down now, in the order the platform lists them, each with its phase.</summary>
    public IReadOnlyList<Touch> Current => current;

    /// <summary>Starts a frame; then <see cref="Add"/> each finger down and <see cref="Finish"/>.</summary>
    public void Begin()
    {
        previous.Clear();
        foreach (var t in current)
        {
            if (t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                previous.Add(t);
        }
        current.Clear();
    }

    public void Add(int fingerId, float x, float y)
    {
        var phase = TouchPhase.Began;
        foreach (var p in previous)
        {
            if (p.FingerId != fingerId)
                continue;
            var moved = MathF.Abs(p.X - x) >= MoveThreshold || MathF.Abs(p.Y - y) >= MoveThreshold;
            phase = moved ? TouchPhase.Moved : TouchPhase.Stationary;
            break;
        }
        current.Add(new Touch(fingerId, x, y, phase));
    }

    /// <summary>Adds an ended touch for every finger of the last frame that was not added this frame.</summary>
    public void Finish()
    {
        foreach (var p in previous)
        {
            if (!Contains(p.FingerId))
                current.Add(p with { Phase = TouchPhase.Ended });
        }
    }

    private bool Contains(int fingerId)
    {
        foreach (var t in current)
        {
            if (t.FingerId == fingerId)
                return true;
        }
        return false;
    }
}
