/*
 * Flicks one of the player's units at the ball or at a computer unit, then searches the recorded
 * sounds for a hit under that unit's name.
 */
using TableFootball.Common;
using TableFootball.Content;

namespace TableFootball.Tests.Play;

/// <summary>A human unit sounds when it strikes the ball, and only then.</summary>
[Collection(AppCollection.Name)]
public class UnitContactTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_unit_flicked_into_the_ball_sounds_and_into_a_computer_unit_stays_silent(bool ball)
    {
        var run = MatchRun.Start();
        run.Advance(MatchRun.GlideSeconds);
        var unit = run.Unit(Tags.Player, 3);
        MatchRun.Place(unit, new Vec3(-6, 5, 0));
        MatchRun.Place(ball ? run.Ball : run.Computer.MyTeam[0], new Vec3(-3.5f, 5, 0));
        if (!ball)
            MatchRun.Place(run.Ball, new Vec3(-16.5f, -8, 0));

        run.Drag(unit, new Vec3(-2, 0, 0));
        run.Advance(0.5f);

        // One comparison serves both cases, as the flag is also the expected result. The position
        // check after it rules out silence from a unit that never moved.
        Assert.Equal(ball, run.SoundsOf([Sounds.UnitHitsBall]).Any(s => s.ObjectName == unit.Name));
        Assert.NotEqual(new Vec3(-6, 5, -0.5f), unit.Transform.Position);
    }
}
