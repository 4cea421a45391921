using System.Net;
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Online;
using TableFootball.Platform;
using TableFootball.Teams;
using TableFootball.Tests.Match;
using TableFootball.Tooling;

namespace TableFootball.Tests.Online;

/// <summary>
/// The host plays the second side as the guest picked it on its own machine: its team and formation
/// come from the guest's hello, for the match only; the host's own choices for a two-player match at
/// one screen stay stored as they were.
/// </summary>
[Collection(AppCollection.Name)]
public class GuestPicksTests
{
    private const int HostsTeam = 2;
    private const int HostsFormation = 1;

    /// <summary>The ball rests, the banner goes, the teams walk back: 5.75 s, and a little more.</summary>
    private const float GoalAndKickOff = 7;

    [Theory]
    [InlineData(7, 3, 7, 3)]
    [InlineData(250, 4, 1, 4)]
    [InlineData(4, 200, 4, 0)]
    public void The_second_side_wears_the_guests_team_and_stands_in_its_formation_and_the_hosts_store_keeps_its_own(
        byte team, byte formation, int playedTeam, int playedFormation)
    {
        using var host = new OnlineHostRun(0, 3);
        var stored = host.Host.Store;
        stored.SetInt(StoreKeys.Player2Flag, HostsTeam);
        stored.SetInt(StoreKeys.Player2Formation, HostsFormation);
        using var guest = new GuestLink(new IPEndPoint(IPAddress.Loopback, host.Link.Port),
            new HelloMessage(GameVersion.Number, 11, team, formation), new GameLog());
        Assert.True(OnlineSimulation.Drive(() => host.Play is not null, 10, w => host.Tick(w, 1), _ => guest.Poll(0.001f)));
        var app = host.Host.App;
        Run(host, guest, MatchRun.GlideSeconds + 0.5f);

        var units = app.FindGameObjectsWithTag(Tags.Player2);
        Assert.All(units, u => Assert.Same(Textures.Unit(playedTeam, Palette.Player2), u.GetComponentInChildren<Renderer>()!.Material.MainTexture));
        Assert.Equal(MatchRules.BaseShotClockSeconds + TeamsManager.GetTeamSettings(playedTeam).timeBonus, app.Match.SecondSideShotClockSeconds);
        AssertInFormation(units, playedFormation);
        Assert.False(app.Find("P2-newFormationButton")!.ActiveSelf);
        Assert.Equal(playedTeam != team, host.Host.LogContains($"Stored \"{StoreKeys.Player2Flag}\" = {team} is outside 0..15; using 1."));

        var ball = app.FindWithTag(Tags.Ball)!;
        ball.Transform.Position = app.FindWithTag(Tags.OpponentGoalTrigger)!.Transform.Position with { Z = ball.Transform.Position.Z };
        Run(host, guest, GoalAndKickOff);
        Assert.Equal(1, app.Match.FirstSideGoals);
        AssertInFormation(units, playedFormation);
        Assert.Equal((HostsTeam, HostsFormation), (stored.GetInt(StoreKeys.Player2Flag), stored.GetInt(StoreKeys.Player2Formation)));

        host.Host.Load(SceneNames.Menu);
        Assert.Equal(HostsTeam, app.Store.GetInt(StoreKeys.Player2Flag));
    }

    /// <summary>Frames of the host's match, the guest's link answering between them so that it stays connected.</summary>
    private static void Run(OnlineHostRun host, GuestLink guest, float seconds)
    {
        for (var t = 0f; t < seconds; t += Hosting.HeadlessHost.FrameTime)
        {
            host.Host.Step();
            guest.Poll(Hosting.HeadlessHost.FrameTime);
        }
    }

    /// <summary>The second side plays from the other end: its formation's places mirrored.</summary>
    private static void AssertInFormation(GameObject[] units, int formation)
    {
        for (var k = 0; k < units.Length; k++)
        {
            var p = FormationManager.GetPositionInFormation(formation, k);
            Assert.Equal(p with { X = -p.X }, units[k].Transform.Position, new VecComparer());
        }
    }
}
