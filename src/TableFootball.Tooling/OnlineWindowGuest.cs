using System.Net;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Play;

namespace TableFootball.Tooling;

/// <summary>
/// The guest's machine of a networked match played as a person plays it: the game's own screens,
/// headless. It opens ONLINE, types the host's address and presses JOIN; on the match screen, on its
/// turn and after a moment's thought, it drags back from the disc the headless guest would flick
/// (<see cref="OnlineGuestRun.Choose"/>) and lets go. Its frames run at <c>pace</c> times the wall clock.
/// </summary>
public sealed class OnlineWindowGuest
{
    private const int MostFramesATick = 4;
    private const float Thought = 0.8f;

    private readonly HeadlessHost host;
    private readonly Random random;
    private long frames;
    private int draggedTurn = -1;
    private float waited;

    public OnlineWindowGuest(IPEndPoint hostAddress, int seed, IStore? store = null)
    {
        random = new Random(seed);
        host = HeadlessGame.Create(seed, store ?? new MemoryStore());
        host.Load(SceneNames.Online);
        host.Step();
        host.Input.Type(hostAddress.ToString());
        host.Step();
        host.Tap(OnlineController.JoinButton);
    }

    public HeadlessHost Host => host;

    /// <summary>Drags back from its discs on its turns; off, it leaves its turns to run out.</summary>
    public bool Plays { get; set; } = true;

    public GuestLink? Link => host.App.Session<OnlineSession>().Guest;

    public GuestMatchView? View => host.App.Find("OnlineGuest")?.GetComponent<GuestMatchView>();

    /// <summary>Runs the frames due by <paramref name="wallSeconds"/> at <paramref name="pace"/>, and a drag on its turn.</summary>
    public void Tick(double wallSeconds, float pace)
    {
        var due = Math.Min((long)(wallSeconds * pace / HeadlessHost.FrameTime), frames + MostFramesATick);
        while (frames < due)
        {
            host.Step();
            frames++;
            waited += HeadlessHost.FrameTime;
        }
        if (Plays && View is { ShowsReplay: false } && Link?.State is { SecondSideMayFlick: true } shown &&
            !shown.Flags.HasFlag(StateFlags.Paused) && shown.Turn != draggedTurn)
            DragOnTurn(shown);
        else if (Link?.State is not { SecondSideMayFlick: true })
            waited = 0;
    }

    /// <summary>The drag that gives the chosen flick: back from the disc, opposite to where it should go.</summary>
    private void DragOnTurn(ShownState shown)
    {
        if (waited < Thought)
            return;
        var flick = OnlineGuestRun.Choose(shown, random);
        var stage = host.App.Find("OnlineMatch-Pitch")!.Require<Replays.ReplayStage>();
        var disc = stage.Pictures[OnlineProtocol.UnitsPerSide + flick.Unit].Transform.Position;
        var pull = new Vec3(flick.DirectionX, flick.DirectionY, 0) * -(flick.Power / AimArrow.MaxPower * Match.MatchRules.MaxDragLength);
        host.Drag(disc, disc + pull, 8);
        frames += 10;
        draggedTurn = shown.Turn;
        waited = 0;
    }
}
