using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Tests.Controls;

/// <summary>
/// A tournament match that has ended offers no restart: its result moved the tournament on once,
/// and the way on is the tournament screen.
/// </summary>
[Collection(AppCollection.Name)]
public class FinishedTournamentMatchTests
{
    private const int Coins = 300;

    /// <summary>What the end panel says a win leads to, by the level it was played at.</summary>
    private static readonly string[] WonNotes = ["THROUGH TO THE SEMI-FINALS", "THROUGH TO THE FINAL", "THE CUP IS YOURS"];

    /// <summary>"P" a goal of the first side, "O" of the computer; the level is the stored one before the match.</summary>
    [Theory]
    [InlineData("P", 0, "R")]
    [InlineData("O", 0, "end panel")]
    [InlineData("PO", 1, "pause panel")]
    [InlineData("P", 1, "end panel")]
    [InlineData("O", 2, "R")]
    [InlineData("P", 2, "R")]
    [InlineData("P", 2, "pause panel")]
    public void A_restart_after_the_end_is_refused_and_the_result_counts_once(string goals, int level, string restart)
    {
        var run = MatchRun.Start([.. Tournament(level), (StoreKeys.PlayerMoney, Coins)]);
        run.ScoreLateAndFinish([.. goals.Select(g => g == 'P' ? Tags.Player : Tags.Opponent)]);
        var won = goals.Count(g => g == 'P') > goals.Count(g => g == 'O');
        Assert.False(Restart(run, "end panel").ActiveInHierarchy);
        Assert.True(run.Host.Find("TournamentNote").ActiveInHierarchy);
        Assert.Equal(won ? WonNotes[level] : "OUT OF THE CUP",
            run.Host.Find("TournamentNote-Label").Require<TextLabel>().Text);

        Press(run, restart);
        run.Advance(2);

        Assert.True(run.Match.IsOver, "the match was started again");
        Assert.Equal(1, run.Count("GAME IS FINISHED."));
        Assert.Equal(level + 1, run.Store.GetInt(StoreKeys.TorunamentLevel));
        Assert.Equal(won ? 1 : 0, run.Store.GetInt(StoreKeys.TorunamentMatchResult));
        Assert.Equal(won ? 1 : 0, run.Store.GetInt(StoreKeys.PlayerWins));

        if (restart == "pause panel")
            run.Host.PressKey(Key.P);
        run.Host.Tap("ContinueTournamentBtn");
        Assert.True(run.RunUntil(() => run.Host.Scene == SceneNames.Tournament, 1));
        run.Host.Step();
        run.Host.Tap("BtnStart");
        run.Advance(1);
        var prize = won && level == 2 ? 500 : 0;
        Assert.Equal(Coins + prize, run.Store.GetInt(StoreKeys.PlayerMoney));
    }

    private static (string key, int value)[] Tournament(int level) =>
    [
        (StoreKeys.IsTournament, 1), (StoreKeys.TorunamentMatchResult, 1),
        .. level > 0 ? [(StoreKeys.TorunamentLevel, level)] : Array.Empty<(string, int)>(),
        .. Enumerable.Range(0, 8).Select(i => (StoreKeys.Indexed(StoreKeys.TournamentTeamsPrefix, i), i)),
    ];

    /// <summary>R, or a tap where the restart button of a panel is (the pause panel opened with P first).</summary>
    private static void Press(MatchRun run, string restart)
    {
        if (restart == "R")
        {
            run.Host.PressKey(Key.R);
            return;
        }
        if (restart == "pause panel")
            run.Host.PressKey(Key.P);
        var (x, y) = run.Host.ScreenPointOf(Restart(run, restart));
        run.Host.TapAt(x, y);
    }

    /// <summary>Both panels carry a "RestartBtn"; each is told by the panel it lies on.</summary>
    private static GameObject Restart(MatchRun run, string panel)
    {
        var root = panel == "end panel" ? "GameStatusPlane" : "PausePanel";
        return run.App.Objects.Single(o => o.Name == "RestartBtn" && Ancestors(o).Any(a => a.Name == root));
    }

    private static IEnumerable<GameObject> Ancestors(GameObject o)
    {
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            yield return t.GameObject;
    }
}
