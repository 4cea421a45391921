using System.Diagnostics;

namespace TableFootball.Opponent;

/// <summary>
/// One search run off the frame's thread. The frame asks <see cref="StillThinking"/>; <see cref="Ranked"/>
/// waits for the result; <see cref="Abandon"/> stops it between two tried flicks and its result is
/// never used. The search reads only its own snapshot, so an abandoned one that finishes its last
/// flick after the scene is gone touches nothing.
/// </summary>
public sealed class Foresight
{
    private readonly CancellationTokenSource stop = new();
    private readonly Task<List<RankedFlick>> search;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    public Foresight(Func<CancellationToken, List<RankedFlick>> search)
    {
        var token = stop.Token;
        // A thread of its own: the pool's threads may all be busy making a scene's pictures and sounds,
        // and a queued search would wait for the pool to grow.
        this.search = Task.Factory.StartNew(() =>
        {
            var ranked = search(token);
            SearchTime = clock.Elapsed;
            return ranked;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The search's own wall-clock time, once it has ended (its result read).</summary>
    public TimeSpan SearchTime { get; private set; }

    /// <summary>The ranking, waiting for the search's end; a search that outran its budget is cut there first and ranks what it tried.</summary>
    public List<RankedFlick> Ranked(ThinkingBudget budget)
    {
        if (budget.WallClock is { } limit && !search.IsCompleted && !search.Wait(Remaining(limit)))
            stop.Cancel();
        return search.Result;
    }

    /// <summary>
    /// Whether a frame should wait for the search: in a window while it runs within its budget. An
    /// unhurried search is never waited for frame by frame (how many frames it spans would depend on
    /// the machine's speed): <see cref="Ranked"/> waits for it at once.
    /// </summary>
    public bool StillThinking(ThinkingBudget budget) =>
        budget.WallClock is { } limit && !search.IsCompleted && clock.Elapsed < limit;

    public void Abandon() => stop.Cancel();

    private TimeSpan Remaining(TimeSpan limit) => limit > clock.Elapsed ? limit - clock.Elapsed : TimeSpan.Zero;
}
