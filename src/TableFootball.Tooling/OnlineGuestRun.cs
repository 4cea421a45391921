using System.Net;
using TableFootball.Common;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Tooling;

/// <summary>
/// The guest's machine of a headless networked match: it joins the host and plays the second side
/// from what the host shows, as the normal computer would: after a moment's thought, the unit nearest
/// the ball from behind it flicks through the ball towards the first side's goal (at negative x).
/// </summary>
public sealed class OnlineGuestRun : IDisposable
{
    private const float FirstSideGoalX = -19;
    private const float ContactDistance = 1.5f;
    private const float ShortestThought = 0.6f;
    private const float LongestThought = 1.6f;

    private readonly GuestLink link;
    private readonly GameLog log = new();
    private readonly Random random;
    private double lastTick;
    private int flickedTurn = -1;
    private float thought = -1;

    public OnlineGuestRun(IPEndPoint host, int seed, LinkSettings? settings = null, string? gameVersion = null)
    {
        random = new Random(seed);
        var hello = new HelloMessage(gameVersion ?? GameVersion.Number, (ulong)random.NextInt64(), 0, 0);
        link = new GuestLink(host, hello, log, settings);
    }

    public GuestLink Link => link;

    public GameLog Log => log;

    /// <summary>The match ended (the host's last state came), the host did not come back, or it refused this guest.</summary>
    public bool Done => link.Phase is LinkPhase.Closed or LinkPhase.Refused || link.State?.IsOver == true;

    public MatchReport? Report => link.State is { IsOver: true } last ? MatchReport.Of(last) : null;

    /// <summary>Reads what came by <paramref name="wallSeconds"/> of the run and, on its turn, thinks and flicks; its thought runs at <paramref name="pace"/>.</summary>
    public void Tick(double wallSeconds, float pace)
    {
        var seconds = (float)(wallSeconds - lastTick) * pace;
        lastTick = wallSeconds;
        link.Poll(seconds);
        if (link.State is not { } shown || !shown.SecondSideMayFlick || shown.Turn == flickedTurn || link.Phase != LinkPhase.Connected)
        {
            thought = -1;
            return;
        }
        if (thought < 0)
            thought = ShortestThought + (float)random.NextDouble() * (LongestThought - ShortestThought);
        thought -= seconds;
        if (thought > 0)
            return;
        link.SendFlick(Choose(shown, random));
        flickedTurn = shown.Turn;
    }

    public void Dispose() => link.Dispose();

    /// <summary>The flick of the second side's unit nearest the ball from behind it, through the ball towards the first side's goal.</summary>
    public static FlickMessage Choose(ShownState shown, Random random)
    {
        var ball = At(shown, 0);
        var goal = new Vec3(FirstSideGoalX, 0, 0);
        var units = Enumerable.Range(1 + OnlineProtocol.UnitsPerSide, OnlineProtocol.UnitsPerSide).ToArray();
        var behind = units.Where(i => At(shown, i).X > ball.X).ToArray();
        var shooter = (behind.Length > 0 ? behind : units).MinBy(i => Vec3.Distance(At(shown, i), ball));
        var contact = ball + (ball - goal).Normalized * ContactDistance;
        var direction = (contact - At(shown, shooter)).Normalized;
        var power = AimArrow.MaxPower * (0.7f + 0.3f * (float)random.NextDouble());
        return new FlickMessage(shown.Turn, (byte)(shooter - OnlineProtocol.UnitsPerSide), direction.X, direction.Y, power);
    }

    /// <summary>Where body <paramref name="body"/> of the shown state is, world units.</summary>
    public static Vec3 At(ShownState shown, int body) =>
        new(shown.Positions[2 * body] / OnlineProtocol.PositionScale, shown.Positions[2 * body + 1] / OnlineProtocol.PositionScale, 0);
}
