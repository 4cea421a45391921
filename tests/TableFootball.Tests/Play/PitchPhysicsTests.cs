using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Scenes;
using TableFootball.Tooling;

namespace TableFootball.Tests.Play;

[Collection(AppCollection.Name)]
public class PitchPhysicsTests
{
    [Theory]
    [InlineData(SimulationMode.Cpu, 4)]
    [InlineData(SimulationMode.TwoPlayer, 9)]
    public void In_a_whole_match_nothing_leaves_the_pitch_or_its_goal_boxes(SimulationMode mode, int seed)
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.GameMode, mode == SimulationMode.TwoPlayer ? 1 : 0);
        var host = HeadlessGame.Create(seed, store);
        host.Load(SceneNames.Game);
        var bot = mode == SimulationMode.TwoPlayer
            ? new PointerBot(host, seed, Tags.Player, Tags.Player2)
            : new PointerBot(host, seed, Tags.Player);
        var movers = host.App.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Rigidbody>() is not null).ToArray();
        var worst = 0f;

        while (!host.App.Match.IsOver)
        {
            bot.BeforeFrame();
            host.Step();
            foreach (var o in movers)
                worst = MathF.Max(worst, Outside(o));
        }

        Assert.True(worst < 0.01f, $"a body's edge went {worst} units past a wall");
        Assert.True(host.App.Match.FirstSideStatistics.Shots + host.App.Match.SecondSideStatistics.Shots > 20);
    }

    /// <summary>
    /// How far a body is past a wall: its centre must lie on the field or in a goal box, and its edge
    /// must not cut into a touch line, a goal line beside a mouth, or the back of a goal box. Near
    /// a post a disc may lean over the goal line beside the mouth, so only its centre is checked there.
    /// </summary>
    private static float Outside(GameObject o)
    {
        const float far = 100;
        var p = o.Transform.Position;
        var r = o.Require<Collider>().WorldRadius;
        var x = MathF.Abs(p.X);
        var inField = x <= MatchScenePitch.FieldHalfLength && p.Y >= MatchScenePitch.FieldBottom && p.Y <= MatchScenePitch.FieldTop;
        var inBox = x <= MatchScenePitch.FieldHalfLength + MatchScenePitch.GoalDepth &&
            p.Y >= MatchScenePitch.MouthBottom && p.Y <= MatchScenePitch.MouthTop;
        if (!inField && !inBox)
            return far;
        var past = MathF.Max(p.Y + r - MatchScenePitch.FieldTop, MatchScenePitch.FieldBottom - (p.Y - r));
        if (p.Y - r >= MatchScenePitch.MouthBottom && p.Y + r <= MatchScenePitch.MouthTop)
            past = MathF.Max(past, x + r - (MatchScenePitch.FieldHalfLength + MatchScenePitch.GoalDepth));
        else if (p.Y - r >= MatchScenePitch.MouthTop || p.Y + r <= MatchScenePitch.MouthBottom)
            past = MathF.Max(past, x + r - MatchScenePitch.FieldHalfLength);
        return MathF.Max(0, past);
    }
}
