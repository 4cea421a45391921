using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// The statistics panel inside the end-of-match panel: both flags and team names, the match's
/// counters, and under each row of counters a bar split between the sides in their share of it.
/// </summary>
public sealed class GameSummaryManager : MatchObserver
{
    public List<Texture> availableFlags = [];
    public Renderer uiP1Flag = null!;
    public Renderer uiP2Flag = null!;
    public TextLabel uiP1Goals = null!;
    public TextLabel uiP2Goals = null!;
    public TextLabel uiP1Shoots = null!;
    public TextLabel uiP2Shoots = null!;
    public TextLabel uiP1Pass = null!;
    public TextLabel uiP2Pass = null!;
    public TextLabel uiP1ShootsToGate = null!;
    public TextLabel uiP2ShootsToGate = null!;

    /// <summary>The goals again, at the head of the statistics' rows.</summary>
    public TextLabel? uiP1GoalsRow;
    public TextLabel? uiP2GoalsRow;

    public string[] teamNames = [];
    public TextLabel? uiP1Name;
    public TextLabel? uiP2Name;

    /// <summary>Small copies of the flags heading the statistics' columns.</summary>
    public Renderer? uiP1StatsFlag;
    public Renderer? uiP2StatsFlag;

    /// <summary>Per row (goals, passes, shots, shots to goal): the first side's part of the bar and the second's.</summary>
    public Renderer[] p1Bars = [];
    public Renderer[] p2Bars = [];

    /// <summary>The bars' left end and full length, and the gap between the two parts (world units).</summary>
    public float barLeft;
    public float barLength;
    public float barGap;

    /// <summary>A shoot-out's panel: its rows count the kicks scored and missed, and its caption says how it was decided.</summary>
    public bool shootOut;

    /// <summary>Under the score: "FULL TIME", or how a shoot-out ended.</summary>
    public TextLabel? endCaption;

    /// <summary>The panel starts when it is first shown, at the end of the match.</summary>
    protected override void Start() => showSummary();

    public void showSummary()
    {
        // The teams the two sides played as, as the match display showed them.
        showTeam(team(SideTeams.First), uiP1Flag, uiP1StatsFlag, uiP1Name);
        showTeam(team((store, log, count) => SideTeams.Second(store, log, count, Match.Mode)), uiP2Flag, uiP2StatsFlag, uiP2Name);
        uiP1Goals.SetNumber(Match.FirstSideGoals);
        uiP2Goals.SetNumber(Match.SecondSideGoals);
        uiP1GoalsRow?.SetNumber(Match.FirstSideGoals);
        uiP2GoalsRow?.SetNumber(Match.SecondSideGoals);
        if (shootOut)
        {
            showKicks();
            return;
        }
        uiP1Pass.SetNumber(Match.FirstSideStatistics.Passes);
        uiP2Pass.SetNumber(Match.SecondSideStatistics.Passes);
        uiP1Shoots.SetNumber(Match.FirstSideStatistics.Shots);
        uiP2Shoots.SetNumber(Match.SecondSideStatistics.Shots);
        uiP1ShootsToGate.SetNumber(Match.FirstSideStatistics.ShotsOnGoal);
        uiP2ShootsToGate.SetNumber(Match.SecondSideStatistics.ShotsOnGoal);
        splitBar(0, Match.FirstSideGoals, Match.SecondSideGoals);
        splitBar(1, Match.FirstSideStatistics.Passes, Match.SecondSideStatistics.Passes);
        splitBar(2, Match.FirstSideStatistics.Shots, Match.SecondSideStatistics.Shots);
        splitBar(3, Match.FirstSideStatistics.ShotsOnGoal, Match.SecondSideStatistics.ShotsOnGoal);
    }

    /// <summary>The first two rows become each side's kicks scored and missed; the scene hides the other two.</summary>
    private void showKicks()
    {
        var (p1Scored, p1Missed) = kicks(Match.ShootOut.FirstSideKicks);
        var (p2Scored, p2Missed) = kicks(Match.ShootOut.SecondSideKicks);
        uiP1GoalsRow?.SetNumber(p1Scored);
        uiP2GoalsRow?.SetNumber(p2Scored);
        uiP1Pass.SetNumber(p1Missed);
        uiP2Pass.SetNumber(p2Missed);
        splitBar(0, p1Scored, p2Scored);
        splitBar(1, p1Missed, p2Missed);
        if (endCaption is not null)
            endCaption.Text = Lettering.Spaced(p1Scored == p2Scored ? "LEVEL AFTER PENALTIES" : "DECIDED ON PENALTIES");
    }

    private static (int scored, int missed) kicks(IReadOnlyList<int> results)
    {
        var scored = results.Count(r => r == 1);
        return (scored, results.Count - scored);
    }

    private int? team(Func<IStore, GameLog, int, int> side) =>
        availableFlags.Count == 0 ? null : side(Store, Log, availableFlags.Count);

    private void showTeam(int? team, Renderer flag, Renderer? statsFlag, TextLabel? name)
    {
        var picture = team is { } t ? availableFlags[t] : null;
        flag.Material.MainTexture = picture;
        if (statsFlag is not null)
            statsFlag.Material.MainTexture = picture;
        if (name is not null && team is { } n && n < teamNames.Length)
            name.Text = teamNames[n];
    }

    /// <summary>Each side's part of the row's bar is its share of the row's total; with nothing on either side, half each.</summary>
    private void splitBar(int row, int first, int second)
    {
        if (row >= p1Bars.Length || row >= p2Bars.Length)
            return;
        var total = Math.Max(first, 0) + Math.Max(second, 0);
        var share = total == 0 ? 0.5f : Math.Max(first, 0) / (float)total;
        var room = barLength - barGap;
        var firstLength = room * share;
        var secondLength = room - firstLength;
        place(p1Bars[row], barLeft, firstLength);
        place(p2Bars[row], barLeft + firstLength + barGap, secondLength);
    }

    private static void place(Renderer bar, float left, float length)
    {
        bar.Enabled = length > 0;
        var t = bar.Transform;
        t.Position = t.Position with { x = left + length / 2 };
        var parentScale = t.Parent?.LossyScale.x ?? 1;
        t.LocalScale = t.LocalScale with { x = length / parentScale };
    }
}
