using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// The statistics panel inside the end-of-match panel: both flags and team names, the match's
/// counters, and under each row of counters a bar split between the sides in their share of it.
/// </summary>
public sealed class GameSummaryManager : MatchObserver
{
    public List<Texture> AvailableFlags = [];
    public Renderer UiP1Flag = null!;
    public Renderer UiP2Flag = null!;
    public TextLabel UiP1Goals = null!;
    public TextLabel UiP2Goals = null!;
    public TextLabel UiP1Shoots = null!;
    public TextLabel UiP2Shoots = null!;
    public TextLabel UiP1Pass = null!;
    public TextLabel UiP2Pass = null!;
    public TextLabel UiP1ShootsToGate = null!;
    public TextLabel UiP2ShootsToGate = null!;

    /// <summary>The goals again, at the head of the statistics' rows.</summary>
    public TextLabel? UiP1GoalsRow;
    public TextLabel? UiP2GoalsRow;

    public string[] TeamNames = [];
    public TextLabel? UiP1Name;
    public TextLabel? UiP2Name;

    /// <summary>Small copies of the flags heading the statistics' columns.</summary>
    public Renderer? UiP1StatsFlag;
    public Renderer? UiP2StatsFlag;

    /// <summary>Per row (goals, passes, shots, shots to goal): the first side's part of the bar and the second's.</summary>
    public Renderer[] P1Bars = [];
    public Renderer[] P2Bars = [];

    /// <summary>The bars' left end and full length, and the gap between the two parts (world units).</summary>
    public float BarLeft;
    public float BarLength;
    public float BarGap;

    /// <summary>A shoot-out's panel: its rows count the kicks scored and missed, and its caption says how it was decided.</summary>
    public bool ShootOut;

    /// <summary>Under the score: "FULL TIME", or how a shoot-out ended.</summary>
    public TextLabel? EndCaption;

    /// <summary>Off where the panel shows a match played elsewhere: whatever shows it calls <see cref="Show(MatchSummary)"/>.</summary>
    public bool FollowsMatch = true;

    /// <summary>The panel starts when it is first shown, at the end of the match.</summary>
    protected override void Start()
    {
        if (FollowsMatch)
            ShowSummary();
    }

    public void ShowSummary()
    {
        // The teams the two sides played as, as the match display showed them.
        var first = Team(SideTeams.First) ?? -1;
        var second = Team((store, log, count) => SideTeams.Second(store, log, count, Match.Mode)) ?? -1;
        if (ShootOut)
        {
            ShowTeamsAndScore(first, second, (Match.FirstSideGoals, Match.SecondSideGoals));
            ShowKicks();
            return;
        }
        var (a, b) = (Match.FirstSideStatistics, Match.SecondSideStatistics);
        Show(new MatchSummary(first, second, (Match.FirstSideGoals, Match.SecondSideGoals), (a.Passes, b.Passes), (a.Shots, b.Shots),
            (a.ShotsOnGoal, b.ShotsOnGoal)));
    }

    /// <summary>A match's teams, score and counts, wherever it was played.</summary>
    public void Show(MatchSummary summary)
    {
        ShowTeamsAndScore(summary.FirstTeam, summary.SecondTeam, summary.Goals);
        UiP1Pass.SetNumber(summary.Passes.First);
        UiP2Pass.SetNumber(summary.Passes.Second);
        UiP1Shoots.SetNumber(summary.Shots.First);
        UiP2Shoots.SetNumber(summary.Shots.Second);
        UiP1ShootsToGate.SetNumber(summary.ShotsOnGoal.First);
        UiP2ShootsToGate.SetNumber(summary.ShotsOnGoal.Second);
        SplitBar(0, summary.Goals.First, summary.Goals.Second);
        SplitBar(1, summary.Passes.First, summary.Passes.Second);
        SplitBar(2, summary.Shots.First, summary.Shots.Second);
        SplitBar(3, summary.ShotsOnGoal.First, summary.ShotsOnGoal.Second);
    }

    private void ShowTeamsAndScore(int first, int second, (int First, int Second) goals)
    {
        ShowTeam(Known(first), UiP1Flag, UiP1StatsFlag, UiP1Name);
        ShowTeam(Known(second), UiP2Flag, UiP2StatsFlag, UiP2Name);
        UiP1Goals.SetNumber(goals.First);
        UiP2Goals.SetNumber(goals.Second);
        UiP1GoalsRow?.SetNumber(goals.First);
        UiP2GoalsRow?.SetNumber(goals.Second);
    }

    private int? Known(int team) => team >= 0 && team < AvailableFlags.Count ? team : null;

    /// <summary>The first two rows become each side's kicks scored and missed; the scene hides the other two.</summary>
    private void ShowKicks()
    {
        var (p1Scored, p1Missed) = Kicks(Match.ShootOut.FirstSideKicks);
        var (p2Scored, p2Missed) = Kicks(Match.ShootOut.SecondSideKicks);
        UiP1GoalsRow?.SetNumber(p1Scored);
        UiP2GoalsRow?.SetNumber(p2Scored);
        UiP1Pass.SetNumber(p1Missed);
        UiP2Pass.SetNumber(p2Missed);
        SplitBar(0, p1Scored, p2Scored);
        SplitBar(1, p1Missed, p2Missed);
        if (EndCaption is not null)
            EndCaption.Text = Lettering.Spaced(p1Scored == p2Scored ? "LEVEL AFTER PENALTIES" : "DECIDED ON PENALTIES");
    }

    private static (int scored, int missed) Kicks(IReadOnlyList<int> results)
    {
        var scored = results.Count(r => r == 1);
        return (scored, results.Count - scored);
    }

    private int? Team(Func<IStore, GameLog, int, int> side) =>
        AvailableFlags.Count == 0 ? null : side(Store, Log, AvailableFlags.Count);

    private void ShowTeam(int? team, Renderer flag, Renderer? statsFlag, TextLabel? name)
    {
        var picture = team is { } t ? AvailableFlags[t] : null;
        flag.Material.MainTexture = picture;
        if (statsFlag is not null)
            statsFlag.Material.MainTexture = picture;
        if (name is not null && team is { } n && n < TeamNames.Length)
            name.Text = TeamNames[n];
    }

    /// <summary>Each side's part of the row's bar is its share of the row's total; with nothing on either side, half each.</summary>
    private void SplitBar(int row, int first, int second)
    {
        if (row >= P1Bars.Length || row >= P2Bars.Length)
            return;
        var total = Math.Max(first, 0) + Math.Max(second, 0);
        var share = total == 0 ? 0.5f : Math.Max(first, 0) / (float)total;
        var room = BarLength - BarGap;
        var firstLength = room * share;
        var secondLength = room - firstLength;
        Place(P1Bars[row], BarLeft, firstLength);
        Place(P2Bars[row], BarLeft + firstLength + BarGap, secondLength);
    }

    private static void Place(Renderer bar, float left, float length)
    {
        bar.Enabled = length > 0;
        var t = bar.Transform;
        t.Position = t.Position with { X = left + length / 2 };
        var parentScale = t.Parent?.LossyScale.X ?? 1;
        t.LocalScale = t.LocalScale with { X = length / parentScale };
    }
}
