using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Teams;

namespace TableFootball.Tooling;

/// <summary>
/// The computer at a level playing the first side of a headless match, so that two levels can be
/// set against each other. It thinks as the computer does on the other side (the same rules, the
/// same foresight and errors, the same moments of thought) with a random source of its own, and
/// flicks through the pointer as a person does, so its flick obeys the first side's rules: its
/// team's power, its shot clock, nothing after the whistle.
/// </summary>
public sealed class ComputerPilot : ISidePlayer
{
    private const float NormalThought = 1;
    private const float EasyThought = 2.5f;
    private const float SettleWaitLimit = 3;
    private const float SettledSpeed = 0.2f;
    private const int DragFrames = 8;

    private readonly HeadlessHost host;
    private readonly Difficulty level;
    private readonly GameRandom random;
    private float waited = -1;
    private Drag? drag;

    public ComputerPilot(HeadlessHost host, Difficulty level, int seed)
    {
        this.host = host;
        this.level = level;
        random = new GameRandom(seed);
    }

    public void BeforeFrame()
    {
        if (drag is { } d)
        {
            Continue(d);
            return;
        }
        if (!OnTurn())
        {
            waited = -1;
            return;
        }
        waited = waited < 0 ? 0 : waited + HeadlessHost.FrameTime;
        if (!DoneThinking())
            return;
        if (Decide() is { } flick)
            Begin(flick);
        waited = -1;
    }

    private bool OnTurn() =>
        host.App.Match.FirstSideOnTurn && host.App.Match.HumanMayFlick && !host.App.Match.GoalScored &&
        !host.App.Match.ShotInPlay && !host.App.Match.IsOver;

    /// <summary>The normal computer thinks a second; with foresight it first waits for a still ball, and the easy one thinks longer.</summary>
    private bool DoneThinking()
    {
        if (level == Difficulty.Normal)
            return waited >= NormalThought;
        var ball = host.App.FindWithTag(Tags.Ball)?.GetComponent<Rigidbody>();
        var settling = waited < SettleWaitLimit && ball is not null && ball.Velocity.WithZ(0).Magnitude > SettledSpeed;
        return !settling && waited >= (level == Difficulty.Easy ? EasyThought : NormalThought);
    }

    private ChosenFlick? Decide()
    {
        var app = host.App;
        var team = app.FindGameObjectsWithTag(Tags.Player);
        var ball = app.FindWithTag(Tags.Ball);
        var attacked = app.FindWithTag(Tags.OpponentGoalTrigger);
        var own = app.FindWithTag(Tags.PlayerGoalTrigger);
        if (team.Length == 0 || ball is null || attacked is null || own is null)
            return null;
        if (level == Difficulty.Normal)
            return NormalFlick(team, ball.Transform.Position, attacked.Transform.Position);
        var power = FlickPower.Player(TeamsManager.GetTeamSettings(host.Store.GetInt(StoreKeys.PlayerFlag)).power, MatchRules.MaxDragLength);
        var play = new ForesightPlay(level, power);
        if (PitchView.Capture(app.Physics, team, app.FindGameObjectsWithTag(Tags.Opponent), ball, attacked, own) is not { } view)
            return null;
        return play.Choose(view, play.Think(view, app.Time.FixedDeltaTime).Ranked(ThinkingBudget.Unhurried), random);
    }

    /// <summary>The normal rules for a side attacking towards positive x, at full power.</summary>
    private ChosenFlick NormalFlick(GameObject[] team, Vec3 ball, Vec3 goal)
    {
        NormalRules.NearestBehind(team, ball, 1, out var chosen);
        var shooter = chosen ?? team[random.Range(0, team.Length)];
        var direction = (NormalRules.AimOf(shooter, ball, goal) - shooter.Transform.Position).WithZ(0).Normalized;
        return new ChosenFlick(shooter, direction, 1);
    }

    /// <summary>Presses on the unit and drags away from the way it is to go, as far as the share of the longest drag.</summary>
    private void Begin(ChosenFlick flick)
    {
        var u = flick.Shooter.Transform.Position;
        var length = Math.Max(flick.Share, 0.3f) * MatchRules.MaxDragLength;
        drag = new Drag(u, u - flick.Direction * length);
        var (x, y) = host.ScreenPointOf(u);
        host.Input.Press(x, y);
    }

    private void Continue(Drag d)
    {
        if (d.Frame < DragFrames)
        {
            d.Frame++;
            var (x, y) = host.ScreenPointOf(d.From + (d.To - d.From) * (d.Frame / (float)DragFrames));
            host.Input.MoveTo(x, y);
            return;
        }
        host.Input.Release();
        drag = null;
    }

    private sealed class Drag(Vec3 from, Vec3 to)
    {
        public readonly Vec3 From = from;
        public readonly Vec3 To = to;
        public int Frame;
    }
}
