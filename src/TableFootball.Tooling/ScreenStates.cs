using TableFootball.Common;
using TableFootball.Controls;
using TableFootball.Frontend;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Replays;
using TableFootball.Scenes;

namespace TableFootball.Tooling;

/// <summary>
/// Every screen in every mode and panel state, each reached from a fresh store the way a player
/// gets there. The smoke run saves a screenshot of each and the layout tests check each; a scene's
/// first state carries the scene's own name.
/// </summary>
public static class ScreenStates
{
    /// <summary>How long a screen shows before it is looked at, as the smoke run has always waited.</summary>
    public const float ShowSeconds = 2f;

    /// <summary>The start-up glide of both teams into formation, with a little to spare.</summary>
    private const float KickOffSeconds = 1.6f;

    private static readonly (string, int)[] Fresh = [];

    /// <summary>The menu's consent question answered, so that it stays away.</summary>
    private static readonly (string, int)[] ConsentAnswered = [(StoreKeys.OpenedPrefix + AdsPlacement.ConsentHash, 1)];

    private static readonly (string, int)[] Tournament = [(StoreKeys.IsTournament, 1)];

    private static readonly (string, int)[] LargeText = [(StoreKeys.OptionsTextSize, OptionsSetting.LargerText)];

    public static IReadOnlyList<ScreenState> All { get; } =
    [
        First(SceneNames.Menu),
        new("Menu-Consent", SceneNames.Menu, Fresh, d => d.Wait(3.6f)),
        new("Menu-Advert", SceneNames.Menu, ConsentAnswered, d =>
        {
            d.Wait(ShowSeconds);
            d.Tap("FreeCoins_Btn");
            d.Wait(1f);
        }),
        new("Menu-Share", SceneNames.Menu, ConsentAnswered, d =>
        {
            d.Wait(1f);
            d.Tap("Share_Btn");
            d.Wait(1.5f);
        }),
        First(SceneNames.Config),
        new("Config-Cpu", SceneNames.Config, [(StoreKeys.GameMode, (int)GameMode.AgainstComputer)], Show),
        new("Config-TwoPlayers", SceneNames.Config, [(StoreKeys.GameMode, (int)GameMode.TwoPlayers)], Show),
        new("Config-Tournament", SceneNames.Config, Tournament, Show),
        new("Config-ColoursAlike", SceneNames.Config, [(StoreKeys.GameMode, (int)GameMode.TwoPlayers)], d =>
        {
            // NORDHAL against VERDIS: teal and green, alike to a tritanope.
            d.Wait(0.5f);
            for (var i = 0; i < 2; i++)
                TapAndWait(d, "p1-TBR");
            for (var i = 0; i < 3; i++)
                TapAndWait(d, "p2-TBR");
            d.Wait(1f);
        }),
        First(SceneNames.Game),
        new("Game-Aim", SceneNames.Game, Fresh, d =>
        {
            d.Wait(KickOffSeconds);
            d.HoldDrag(d.App.FindGameObjectsWithTag(Tags.Player)[2], new Vec3(-2, -1, 0));
            d.Wait(0.3f);
        }),
        new("Game-Goal", SceneNames.Game, Fresh, d =>
        {
            d.Wait(KickOffSeconds);
            BallInto(d, Tags.OpponentGoalTrigger);
            d.Wait(0.6f);
        }),
        new("Game-GoalReplay", SceneNames.Game, Fresh, d =>
        {
            d.Wait(KickOffSeconds);
            BallInto(d, Tags.OpponentGoalTrigger);
            d.Wait(GoalReplay.BannerSeconds + 0.8f);
        }),
        new("Game-Pause", SceneNames.Game, Fresh, d =>
        {
            d.Wait(KickOffSeconds);
            d.Tap("PauseBtn");
            d.Wait(0.5f);
            d.CloseAdvert();
            d.Wait(0.3f);
        }),
        new("Game-Formation", SceneNames.Game, Fresh, d =>
        {
            d.Wait(KickOffSeconds);
            d.Tap("P1-newFormationButton");
            d.Wait(0.6f);
        }),
        new("Game-Quick", SceneNames.Game, [(StoreKeys.OptionsPace, (int)Pace.Quick)], d =>
        {
            d.Wait(KickOffSeconds);
            d.HoldDrag(d.App.FindGameObjectsWithTag(Tags.Player)[3], new Vec3(-2, 0, 0));
            d.Release();
            d.Wait(2.5f);
        }),
        new("Game-End", SceneNames.Game, Fresh, WonMatch),
        new("Game-TournamentEnd", SceneNames.Game, Tournament, WonMatch),
        First(SceneNames.Replay),
        new("Replay-Playing", SceneNames.Game, Fresh, d =>
        {
            WonMatch(d);
            d.Tap(PauseManager.ReplayButton);
            d.Wait(1f);
            d.Tap(ReplayScreen.SpeedButtonPrefix + 2);
            d.Wait(1f);
        }),
        new("Replay-Paused", SceneNames.Game, Fresh, d =>
        {
            WonMatch(d);
            d.Tap(PauseManager.ReplayButton);
            d.Wait(1f);
            d.Tap(ReplayScreen.NextGoalButton);
            d.Wait(1.5f);
            d.Tap(ReplayScreen.PauseButton);
            d.Wait(0.5f);
        }),
        First(SceneNames.Penalty),
        new("Penalty-End", SceneNames.Penalty, Fresh, d =>
        {
            d.Wait(KickOffSeconds);
            KicksDecided(d, [1, 0, 1, 1, 0, 1, 1, 0, 1, 0]);
            d.Wait(1f);
            d.CloseAdvert();
            d.Wait(1f);
        }),
        First(SceneNames.Tournament),
        new("Tournament-Champion", SceneNames.Tournament, Tournament, d =>
        {
            for (var round = 0; round < 3; round++)
            {
                d.Wait(0.3f);
                d.Key(Key.W);
            }
            d.Wait(ShowSeconds);
        }),
        First(SceneNames.Shop),
        First(SceneNames.ShopFormation),
        First(SceneNames.ShopTeam),
        First(SceneNames.ShopStads),
        First(SceneNames.Coins),
        First(SceneNames.Options),
        new("Options-LargeText", SceneNames.Options, LargeText, Show),
        new("Menu-LargeText", SceneNames.Menu, [.. LargeText, .. ConsentAnswered], Show),
        new("Game-LargeText", SceneNames.Game, LargeText, d =>
        {
            d.Wait(KickOffSeconds);
            d.Tap("PauseBtn");
            d.Wait(0.5f);
            d.CloseAdvert();
            d.Wait(0.3f);
        }),
        new("Tournament-LargeText", SceneNames.Tournament, [.. Tournament, .. LargeText], Show),
        First(SceneNames.Controls),
        new("Controls-Refused", SceneNames.Controls, Fresh, d =>
        {
            d.Wait(1f);
            d.Tap(ControlsController.ButtonName(GameAction.Pause));
            d.Wait(0.5f);
            d.Key(Key.Enter);
            d.Wait(0.5f);
        }),
        new("Options-Privacy", SceneNames.Options, ConsentAnswered, d =>
        {
            d.Wait(0.5f);
            d.Tap(OptionsController.PrivacyChoicesButton);
            d.Wait(0.5f);
        }),
        First(SceneNames.Online),
        new("Online-Hosting", SceneNames.Online, Fresh, d =>
        {
            d.Wait(0.5f);
            d.Tap(OnlineController.HostButtonName);
            d.Wait(1f);
        }),
        new("Game-OnlineWaiting", SceneNames.Online, Fresh, OpponentGone),
        new("Online-Typed", SceneNames.Online, Fresh, d =>
        {
            d.Wait(0.5f);
            d.Type("192.168.1.20:http\n");
            d.Tap(OnlineController.JoinButton);
            d.Wait(1f);
        }),
        First(SceneNames.OnlineMatch),
        new("OnlineMatch-Turn", SceneNames.Online, Fresh, d => GuestsTurn(d, JoinedHost(d))),
        new("OnlineMatch-Aim", SceneNames.Online, Fresh, d =>
        {
            GuestsTurn(d, JoinedHost(d));
            d.HoldDrag(d.App.Find("OnlineMatch-Pitch")!.Require<ReplayStage>().Pictures[8], new Vec3(2, 1, 0));
            d.Wait(0.3f);
        }),
        new("OnlineMatch-Paused", SceneNames.Online, Fresh, d =>
        {
            var host = JoinedHost(d);
            GuestsTurn(d, host);
            d.Tap(GuestMatchView.PauseButton);
            PlayOn(d, host, () => d.App.Find("Online-PausePanel") is { ActiveSelf: true });
            d.Wait(0.3f);
        }),
        new("OnlineMatch-Goal", SceneNames.Online, Fresh, d =>
        {
            var host = GoalOnTheHost(d);
            PlayOn(d, host, () => d.App.Find("GoalPlane") is { ActiveSelf: true });
            d.Wait(0.4f);
        }),
        new("OnlineMatch-GoalReplay", SceneNames.Online, Fresh, d =>
        {
            var host = GoalOnTheHost(d);
            PlayOn(d, host, () => d.App.Find("Online-ReplayMark") is { ActiveSelf: true });
            PlayOn(d, host, () => d.App.Find("Online-ReplayMark") is not { ActiveSelf: true }, seconds: 1);
        }),
        new("OnlineMatch-End", SceneNames.Online, Fresh, d =>
        {
            var host = JoinedHost(d, matchSeconds: 6);
            PlayOn(d, host, () => d.App.Find("Online-EndPanel") is { ActiveSelf: true });
            d.Wait(0.5f);
        }),
    ];

    /// <summary>Host and guest run at twice the wall clock, so that a state is reached in a few seconds.</summary>
    private const float NetworkedPace = 2;

    /// <summary>
    /// A networked match joined from the ONLINE screen as a player joins it (the address typed, JOIN):
    /// its host is a headless machine in this process on the loopback, whose bot plays the first side,
    /// and which is put away once the state has been seen.
    /// </summary>
    private static OnlineHostRun JoinedHost(ScreenDriver d, float? matchSeconds = null)
    {
        var host = new OnlineHostRun(0, 3, matchSeconds: matchSeconds);
        d.Beside(host);
        d.Wait(0.3f);
        d.Type($"127.0.0.1:{host.Link.Port}");
        d.Tap(OnlineController.JoinButton);
        PlayOn(d, host, () => d.App.Scenes.ActiveSceneName == SceneNames.OnlineMatch);
        return host;
    }

    /// <summary>A networked match in which, after the kick-off, the ball goes into the second side's goal on the host.</summary>
    private static OnlineHostRun GoalOnTheHost(ScreenDriver d)
    {
        var host = JoinedHost(d);
        GuestsTurn(d, host);
        BallInto(host.Host.App, Tags.PlayerGoalTrigger);
        return host;
    }

    /// <summary>Plays on until the guest's side may flick, and a moment more for its rings to show.</summary>
    private static void GuestsTurn(ScreenDriver d, OnlineHostRun host)
    {
        PlayOn(d, host, () => d.App.Session<OnlineSession>().Guest?.State is { SecondSideMayFlick: true });
        var shown = System.Diagnostics.Stopwatch.StartNew();
        PlayOn(d, host, () => shown.Elapsed.TotalSeconds > 0.5);
    }

    /// <summary>Both machines' frames, on the wall clock, until the condition holds or some seconds have passed.</summary>
    private static void PlayOn(ScreenDriver d, OnlineHostRun host, Func<bool> condition, double seconds = 10)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var start = host.Clock;
        while (!condition() && wall.Elapsed.TotalSeconds < seconds)
        {
            host.Tick(start + wall.Elapsed.TotalSeconds, NetworkedPace);
            Task.Delay(2).Wait();
            d.Wait(0);
        }
    }

    /// <summary>
    /// A networked match hosted here, its guest a link in this process that joins and then leaves:
    /// the host's match stands still and waits for it. The network needs the wall clock's time, so
    /// the frames wait for it a little each.
    /// </summary>
    private static void OpponentGone(ScreenDriver d)
    {
        d.Wait(0.5f);
        d.Tap(OnlineController.HostButtonName);
        var port = d.App.Session<OnlineSession>().Host?.Port ?? OnlineProtocol.DefaultPort;
        using var guest = new GuestLink(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, port),
            new HelloMessage(GameVersion.Number, 1, 0, 0), new GameLog());
        WaitFor(d, () => d.App.Scenes.ActiveSceneName == SceneNames.Game);
        d.Wait(KickOffSeconds);
        guest.Dispose();
        WaitFor(d, () => d.App.Find("Online-Waiting") is { ActiveSelf: true });
        d.Wait(0.5f);
    }

    /// <summary>Frames, each after a few milliseconds of the wall clock, until the condition holds or two seconds have passed.</summary>
    private static void WaitFor(ScreenDriver d, Func<bool> condition)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && wall.Elapsed.TotalSeconds < 2)
        {
            Task.Delay(5).Wait();
            d.Wait(0);
        }
    }

    private static ScreenState First(string scene) => new(scene, scene, Fresh, Show);

    private static void Show(ScreenDriver d) => d.Wait(ShowSeconds);

    private static void TapAndWait(ScreenDriver d, string button)
    {
        d.Tap(button);
        d.Wait(0.3f);
    }

    /// <summary>A goal for the first side, then the final whistle, with the advert that follows it closed.</summary>
    private static void WonMatch(ScreenDriver d)
    {
        d.Wait(KickOffSeconds);
        BallInto(d, Tags.OpponentGoalTrigger);
        d.Wait(GoalReplay.BannerSeconds + 0.5f);
        SkipGoalReplay(d);
        d.Wait(1f);
        EndClockSoon(d);
        d.Wait(2.5f);
        d.CloseAdvert();
        d.Wait(1f);
    }

    /// <summary>A tap on the REPLAY mark ends the goal replay, as any tap would.</summary>
    private static void SkipGoalReplay(ScreenDriver d)
    {
        if (d.App.Objects.Any(o => o.Name == GoalReplayScene.MarkName && o.ActiveInHierarchy))
            d.Tap(GoalReplayScene.MarkName);
    }

    /// <summary>The ball set rolling just inside a goal, as a shot that beat the keeper leaves it.</summary>
    private static void BallInto(ScreenDriver d, string goalTrigger) => BallInto(d.App, goalTrigger);

    private static void BallInto(App app, string goalTrigger)
    {
        var ball = app.FindWithTag(Tags.Ball)!;
        var inside = app.FindWithTag(goalTrigger)!.Transform.Position with { Z = -0.5f };
        ball.Transform.Position = inside;
        ball.Require<Rigidbody>().Velocity = new Vec3(MathF.Sign(inside.X) * 0.1f, 0, 0);
    }

    /// <summary>Brings the final whistle a second away, so that a whole match need not be played.</summary>
    private static void EndClockSoon(ScreenDriver d) =>
        d.App.Match.EndAt(d.App.Time.TimeSinceLevelLoad + 1f);

    /// <summary>Every kick of the shoot-out decided at once (1 a goal), the side on the spot first, and the goals counted.</summary>
    private static void KicksDecided(ScreenDriver d, int[] results)
    {
        var penalty = d.App.FindWithTag(Tags.GameController)!.Require<PenaltyController>();
        for (var kick = 0; kick < results.Length; kick++)
        {
            var firstSide = kick % 2 == 0;
            if (results[kick] == 1 && d.App.Match.CountGoal(firstSide ? Tags.Player : Tags.Opponent))
                d.App.Match.PlayOnAfterGoal();
            var routine = penalty.UpdateResultArray(firstSide ? Tags.Player : Tags.Opponent, results[kick]);
            while (routine.MoveNext())
            {
            }
        }
    }
}
