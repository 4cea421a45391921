using System.Text.Json;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>
/// The pitch's physics saved at one frame and restored into a fresh app of the same scene steps on bit for
/// bit as the first run: the same poses and velocities every frame, and the same contacts delivered (no
/// touch reported twice). The game's own components are switched off in both apps, so that only the
/// physics carries the run; pushes are the same in both.
/// </summary>
[Collection(AppCollection.Name)]
public class PhysicsStateRestoreTests
{
    private const int FramesAfter = 240;

    /// <summary>A run of one scene with its game components off and every collider's contacts logged.</summary>
    private sealed class Pitch
    {
        public readonly HeadlessHost Host;
        public readonly List<string> Contacts = [];
        public int Frame;

        public Pitch(string scene)
        {
            Host = HeadlessGame.Create(7).Load(scene);
            foreach (var o in Host.App.Objects.ToList())
            {
                foreach (var c in o.Components.Where(c => c.GetType().Namespace != typeof(Collider).Namespace))
                    c.Enabled = false;
                if (o.GetComponent<Collider>() is { Layer: ColliderLayer.Pitch })
                    o.AddComponent<ContactLog>(l => (l.Shared, l.Frame) = (Contacts, () => Frame));
            }
        }

        public PhysicsWorld Physics => Host.App.Physics;
        public GameObject Ball => Host.App.FindWithTag(Tags.Ball)!;
        public GameObject Unit(string name) => Host.Find(name);

        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                Frame++;
                Host.Step();
            }
        }

        /// <summary>Pushes an object towards a point at a speed, as a flick does.</summary>
        public void Shoot(GameObject who, Vec3 at, float speed)
        {
            var body = who.Require<Rigidbody>();
            var d = (at - who.Transform.Position) with { Z = 0 };
            body.AddImpulse(d.Normalized * speed * body.Mass);
        }

        /// <summary>Every moving body's pose and motion as exact bits, in object order.</summary>
        public string Bodies() => string.Join(" | ", Host.App.Objects
            .Where(o => o.GetComponent<Rigidbody>() is not null)
            .Select(o =>
            {
                var b = o.Require<Rigidbody>();
                var p = o.Transform.Position;
                return $"{o.Name} {Bits(p.X)} {Bits(p.Y)} {Bits(o.Transform.EulerAngles.Z)} {Bits(b.Velocity.X)} {Bits(b.Velocity.Y)} {Bits(b.AngularVelocity.Z)}";
            }));

        private static string Bits(float f) => BitConverter.SingleToInt32Bits(f).ToString("x8");
    }

    /// <summary>Brings a run to the moment the row names; the frame it ends on is when the state is taken.</summary>
    private static void Stage(Pitch pitch, string moment)
    {
        switch (moment)
        {
            case "resting":
                pitch.Step(90);
                break;
            case "flying":
                pitch.Step(30);
                pitch.Shoot(pitch.Unit("Player-1"), pitch.Ball.Transform.Position, 25);
                if (pitch.Host.Scene == "Game")
                {
                    pitch.Shoot(pitch.Unit("Opponent-Player-4"), pitch.Unit("Opponent-Player-5").Transform.Position, 18);
                    // An inactive unit has no body yet; the velocity it is given waits for one.
                    pitch.Shoot(pitch.Unit("Player_2-2"), Vec3.Zero, 18);
                }
                pitch.Step(4);
                break;
            case "hitting the ball":
                pitch.Step(30);
                ShootUntilItHits(pitch, "Player-5", 12);
                break;
            case "pushing a unit":
                // Slower than the engine's bounce threshold the ball stays on the unit and, the lighter-braked
                // of the two, keeps pushing it: a lasting contact whose impulses carry from step to step.
                var unit = pitch.Unit("Player-4").Transform.Position;
                pitch.Ball.Transform.Position = unit + new Vec3(1.8f, 0, 0) with { Z = pitch.Ball.Transform.Position.Z };
                pitch.Step(2);
                pitch.Shoot(pitch.Ball, unit, 0.9f);
                pitch.Step(28);
                break;
            case "settling":
                // Slow enough to count as resting, not yet long enough to sleep: the sleep clock decides when it stops.
                pitch.Step(30);
                pitch.Shoot(pitch.Unit("Player-3"), pitch.Unit("Player-2").Transform.Position, 6);
                pitch.Step(144);
                break;
            case "against the post":
                BallAgainstPost(pitch);
                break;
            case "pushed into the post":
                BallAgainstPost(pitch);
                ShootUntilItHits(pitch, "Opponent-Player-1", 15);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(moment));
        }
    }

    /// <summary>The ball put a little into the right goal's top post, so that it rests pressed against it.</summary>
    private static void BallAgainstPost(Pitch pitch)
    {
        var post = pitch.Host.Find("Goal-Right-PostTop").Transform.Position;
        var gap = pitch.Ball.Require<Collider>().WorldRadius + pitch.Host.Find("Goal-Right-PostTop").Require<Collider>().WorldRadius;
        pitch.Ball.Transform.Position = new Vec3(post.X - gap + 0.05f, post.Y, pitch.Ball.Transform.Position.Z);
        pitch.Step(3);
    }

    /// <summary>Shoots a unit at the ball and runs on to the frame whose step it touched the ball in.</summary>
    private static void ShootUntilItHits(Pitch pitch, string unit, float speed)
    {
        pitch.Shoot(pitch.Unit(unit), pitch.Ball.Transform.Position, speed);
        var before = pitch.Contacts.Count;
        for (var wait = 0; !pitch.Contacts.Skip(before).Any(c => c.Contains($"{unit} hit Ball", StringComparison.Ordinal)); wait++)
        {
            Assert.True(wait < 120, "The shot never reached the ball.");
            pitch.Step();
        }
    }

    public static TheoryData<string, string> Moments => new()
    {
        { "Game", "resting" },
        { "Game", "flying" },
        { "Game", "hitting the ball" },
        { "Game", "pushing a unit" },
        { "Game", "settling" },
        { "Game", "against the post" },
        { "Game", "pushed into the post" },
        { "Penalty", "flying" },
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_restored_world_steps_on_exactly_as_the_first(string scene, string moment)
    {
        var first = new Pitch(scene);
        Stage(first, moment);
        var json = JsonSerializer.Serialize(first.Physics.CaptureState());
        var saved = JsonSerializer.Deserialize<PhysicsState>(json)!;
        Assert.Equal(json, JsonSerializer.Serialize(saved));

        // The fresh app stands at the same point of its 5-steps-in-6-frames cycle, its bodies as built.
        var second = new Pitch(scene);
        second.Step(first.Frame % 6);
        second.Frame = first.Frame;
        second.Physics.RestoreState(saved);
        Assert.True(first.Bodies() == second.Bodies(), $"Restored:\n{first.Bodies()}\n{second.Bodies()}");
        first.Contacts.Clear();

        for (var i = 1; i <= FramesAfter; i++)
        {
            if (i == 12)
            {
                // A shot after the restore: warm starts and sleeping bodies must answer it alike.
                foreach (var p in new[] { first, second })
                    p.Shoot(p.Unit(p.Host.Scene == "Game" ? "Player-4" : "Player-1"), p.Ball.Transform.Position, 25);
            }
            first.Step();
            second.Step();
            Assert.True(first.Bodies() == second.Bodies(), $"Frame {i} after the restore differs:\n{first.Bodies()}\n{second.Bodies()}");
            Assert.True(first.Contacts.SequenceEqual(second.Contacts),
                $"Frame {i}: contacts {string.Join(", ", first.Contacts)} against {string.Join(", ", second.Contacts)}");
        }
        Assert.NotEmpty(first.Contacts);
        Assert.Equal(first.Physics.StepCount, second.Physics.StepCount);
    }

    [Fact]
    public void A_state_from_another_scene_of_other_shapes_or_damaged_is_refused_before_anything_changes()
    {
        var penalty = new Pitch("Penalty").Physics.CaptureState();
        var game = new Pitch("Game");
        game.Step(3);
        var before = game.Bodies();
        var own = game.Physics.CaptureState();
        var reshaped = own with
        {
            Fixtures = [.. own.Fixtures.Select((f, i) => i == 0 ? f with { Shape = f.Shape with { Radius = f.Shape.Radius + 0.01f } } : f)],
        };

        var damagedTree = own with
        {
            BroadPhase = own.BroadPhase with { Nodes = [.. own.BroadPhase.Nodes.Select(n => n with { Child1 = n.Child1 < 0 ? n.Child1 : 500 })] },
        };
        var gap = JsonSerializer.Deserialize<PhysicsState>(JsonSerializer.Serialize(own).Replace("\"Contacts\":[]", "\"Contacts\":null", StringComparison.Ordinal))!;
        var wrongs = new[] { penalty, reshaped, own with { Format = 99 }, damagedTree, own with { PendingContacts = [0, 99] }, gap };

        Assert.Null(gap.Contacts);
        foreach (var wrong in wrongs)
            Assert.Throws<InvalidOperationException>(() => game.Physics.RestoreState(wrong));
        Assert.Equal(before, game.Bodies());
    }

    [Fact]
    public void The_engine_members_the_restore_reaches_by_reflection_are_all_there() =>
        Assert.Null(Record.Exception(AetherInternals.EnsurePresent));
}
