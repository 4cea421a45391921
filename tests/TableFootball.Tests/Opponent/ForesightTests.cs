/*
 * Plays the computer's turn in a running match and judges it by the second side's counters and the
 * log. The interruption tests start from HardTurn, break in while the computer thinks, then run on
 * long enough for a stray flick to show. The last test leaves the computer out: it pushes a unit
 * in the match and in a PhysicsCopy and compares where the two end.
 */
using TableFootball.Common;
using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Teams;

namespace TableFootball.Tests.Opponent;

/// <summary>The hard and the easy computer's foresight: what it may flick, and a search cut short.</summary>
[Collection(AppCollection.Name)]
public class ForesightTests
{
    /// <summary>
    /// The log text between a unit's name and the power of its flick. It serves both to find the
    /// flicks and to read the number, so it must match the game's wording exactly.
    /// </summary>
    private const string PowerLine = " shot the ball with a power of ";

    /// <summary>
    /// Open play, a ball against the top cushion and balls in both corners of the computer's own end:
    /// the flick is one of its own units', on its turn, no harder than the rules let a push through
    /// (a full one is cut, and no push of 40 or more passes uncut); the hard one always moves the ball
    /// (the easy one may send a defender that falls short).
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Hard, 4f, -0.75f)]
    [InlineData(Difficulty.Hard, 2f, 7.75f)]
    [InlineData(Difficulty.Hard, 17.5f, 7.75f)]
    [InlineData(Difficulty.Hard, 17.5f, -9.25f)]
    [InlineData(Difficulty.Easy, 4f, -0.75f)]
    [InlineData(Difficulty.Easy, 2f, 7.75f)]
    public void The_flick_is_its_own_units_within_its_teams_power_and_it_plays_the_ball_wherever_it_lies(
        Difficulty level, float ballX, float ballY)
    {
        const int team = 4;
        var run = MatchRun.Start((StoreKeys.OptionsDifficulty, (int)level), (StoreKeys.OpponentFlag, team));
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        var ball = new Vec3(ballX, ballY, -0.5f);
        MatchRun.Place(run.Ball, ball);
        // Flicks logged before the computer's are counted here and skipped below, so that Single
        // sees only its own and fails if there are two.
        var shotsBefore = run.LogAfter(PowerLine).Count();

        Assert.True(run.RunUntil(() => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes == 1, 6),
            "the computer never flicked");

        Assert.True(run.Match.SecondSideOnTurn);
        var shot = run.Host.Log.Where(l => l.Contains(PowerLine, StringComparison.Ordinal)).Skip(shotsBefore).Single();
        Assert.StartsWith("Opponent-Player-", shot, StringComparison.Ordinal);
        var power = FlickPower.Computer(TeamsManager.GetTeamSettings(team).power);
        // A push just under the cut may be stronger than a full one after it. By the figures of
        // the shot tests, team 4's full 47.2 is cut to about 38.7, so the bound is the 40 where
        // cutting starts.
        Assert.InRange(run.LastNumberAfter(PowerLine), 1f, MathF.Max(power.Magnitude(1), power.CutFrom));
        if (level == Difficulty.Easy)
            return;
        run.Advance(2);
        // Both points have the same z, so only movement across the pitch counts.
        Assert.True(Vec3.Distance(run.Ball.Transform.Position.WithZ(-0.5f), ball) > 0.5f, "the ball was not played");
    }

    [Fact]
    public void A_pause_while_it_thinks_fires_nothing_and_play_going_on_brings_its_flick()
    {
        var run = HardTurn();
        run.Advance(0.5f);
        run.Press("P");
        // Three seconds is well past the second or so after which the hard computer flicks with
        // the ball at rest, so a thought that ran on through the pause would show.
        run.Advance(3);

        Assert.Equal(0, Flicks(run));

        run.Press("P");
        Assert.True(run.RunUntil(() => Flicks(run) == 1, 2), "no flick after the pause");
    }

    [Fact]
    public void The_whistle_while_it_thinks_ends_the_thought_and_nothing_is_fired()
    {
        var run = HardTurn();
        // Puts the end just after the next whole second: at 12.3 it becomes 13.01, so it comes
        // about a second away at most.
        run.Match.EndAt(MathF.Ceiling(run.Now) + 0.01f);

        Assert.True(run.RunUntil(() => run.Match.IsOver, 2));
        run.Advance(3);

        Assert.Equal(0, Flicks(run));
        Assert.DoesNotContain(run.Host.Log, l => l.StartsWith("Opponent-Player-", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_the_match_while_it_thinks_abandons_the_search_and_fires_nothing()
    {
        var run = HardTurn();
        run.Advance(0.5f);
        // The computer is kept in a local so that the same object can be asked after its scene is
        // gone. That it is thinking now proves there is a search to abandon.
        var computer = run.Computer;
        Assert.True(computer.IsThinking);

        run.Host.Load(SceneNames.Menu);
        run.Advance(2);

        Assert.False(computer.IsThinking);
        Assert.DoesNotContain(run.Host.Log, l => l.StartsWith("Opponent-Player-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_copy_of_the_pitch_played_forward_moves_a_flicked_unit_as_the_match_does()
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        var unit = run.Unit(Tags.Player, 4);
        // Taken before the push, so that the match and the copy start from the same state and get
        // the same impulse.
        var snapshot = run.App.Physics.Snapshot();
        var copy = new PhysicsCopy(snapshot);
        var push = new Vec3(0, 6, 0);

        unit.Require<Rigidbody>().AddImpulse(push);
        copy.AddImpulse(snapshot.IndexOf(unit), push);
        var stepsBefore = run.App.Physics.StepCount;
        run.Advance(0.5f);
        // The copy takes exactly as many fixed steps as the match took, counted and not worked out
        // from the half second, since one step more or less would move the unit elsewhere.
        for (var i = stepsBefore; i < run.App.Physics.StepCount; i++)
            copy.Step(run.App.Time.FixedDeltaTime);

        var moved = unit.Transform.Position.WithZ(0);
        // Without this check the comparison would also pass if the push had moved neither of them.
        Assert.True(Vec3.Distance(moved, snapshot.Bodies[snapshot.IndexOf(unit)].Position) > 1, "the unit did not move");
        Assert.Equal(moved, copy.Position(snapshot.IndexOf(unit)), new Match.VecComparer());
    }

    /// <summary>
    /// Returns with the computer's turn just begun and nothing flicked yet, provided the caller
    /// breaks in before its thinking time is over.
    /// </summary>
    private static MatchRun HardTurn()
    {
        var run = MatchRun.Start((StoreKeys.OptionsDifficulty, (int)Difficulty.Hard));
        run.Advance(MatchRun.GlideSeconds);
        run.PassTheTurn();
        return run;
    }

    /// <summary>
    /// A flick is counted either as a shot or as a pass, so only the sum tells how many there were.
    /// </summary>
    private static int Flicks(MatchRun run) => run.Match.SecondSideStatistics.Shots + run.Match.SecondSideStatistics.Passes;
}
