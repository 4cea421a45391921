/*
 * Feeds TouchTracker the fingers on the screen frame by frame and checks the phase and position it
 * reports for each. Frame keeps the order the tracker is driven in: Begin, one Add per finger,
 * then Finish, after which Current is read. A finger missing from a frame is reported once more,
 * as Ended at its last position.
 */
using TableFootball.Desktop.Input;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

public sealed class TouchTrackerTests
{
    private readonly TouchTracker tracker = new();

    [Fact]
    public void Fingers_begin_move_stay_and_end_once()
    {
        Frame((1, 100, 100));
        Assert.Equal([new Touch(1, 100, 100, TouchPhase.Began)], tracker.Current);

        Frame((1, 120, 100), (2, 300, 300));
        Assert.Equal([new Touch(1, 120, 100, TouchPhase.Moved), new Touch(2, 300, 300, TouchPhase.Began)], tracker.Current);

        // A shift of 0.2 counts as Stationary, but the new position is kept: finger 1 later ends
        // at 120.2.
        Frame((1, 120.2f, 100), (2, 300, 300));
        Assert.Equal([TouchPhase.Stationary, TouchPhase.Stationary], tracker.Current.Select(t => t.Phase));

        Frame((2, 310, 300));
        Assert.Equal([new Touch(2, 310, 300, TouchPhase.Moved), new Touch(1, 120.2f, 100, TouchPhase.Ended)], tracker.Current);

        Frame();
        Assert.Equal([new Touch(2, 310, 300, TouchPhase.Ended)], tracker.Current);

        Frame();
        Assert.Empty(tracker.Current);
    }

    [Fact]
    public void A_finger_id_used_again_after_lifting_begins_anew()
    {
        Frame((1, 10, 10));
        // The empty frame ends finger 1, so the same id at the same place is not taken as
        // Stationary.
        Frame();
        Frame((1, 10, 10));
        Assert.Equal(TouchPhase.Began, Assert.Single(tracker.Current).Phase);
    }

    private void Frame(params (int id, float x, float y)[] fingers)
    {
        tracker.Begin();
        foreach (var (id, x, y) in fingers)
            tracker.Add(id, x, y);
        tracker.Finish();
    }
}
