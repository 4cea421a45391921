using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The pitch of both match scenes: the stadium picture, the walls that keep everything on the field,
/// and the two goals with their posts, goal triggers and the first side's goal centre.
/// World units: the field is x −18..18, y −9.75..8.25 (centre line y −0.75), the goal mouths are
/// 6 wide at y −3.75..2.25 and the goal boxes 2 deep, as the stadium pictures draw them.
/// </summary>
public static class MatchScenePitch
{
    public const float FieldHalfLength = 18;
    public const float FieldTop = 8.25f;
    public const float FieldBottom = -9.75f;
    public const float CentreLineY = -0.75f;
    public const float MouthTop = 2.25f;
    public const float MouthBottom = -3.75f;
    public const float GoalDepth = 2;

    /// <summary>The camera sits above the field's middle, with the field below the match display.</summary>
    public const float CameraY = 0.72f;

    private const float StadiumZ = 1f;
    private const float NetZ = 0.6f;
    private const float PostZ = 0.4f;
    private const float PlaneZ = -0.5f;

    // Walls are solid 3-unit blocks: far thicker than a unit moves in one physics step, so nothing
    // tunnels through even without continuous collision. The ball keeps half its speed off a wall
    // (0.5) and loses a third of its speed along it to the felt (friction 0.6); a unit, whose own
    // restitution of 0.8 wins the contact, bounces livelier.
    private const float WallThickness = 3;
    private const float WallBounciness = 0.5f;
    private const float WallFriction = 0.6f;

    // Posts are drawn 5 logical px in radius; their colliders match the picture.
    private const float PostRadius = 5f / 30f;

    /// <summary>
    /// Where the ball counts as in: its centre half a ball past the goal line. The trigger fills the
    /// box behind that, so a ball touching it with its edge is in.
    /// </summary>
    private const float GoalLineToTrigger = 1;

    public static void PlaceCamera(App app)
    {
        app.Camera.OrthographicSize = 12;
        app.Camera.Position = new Vec3(0, CameraY, -10);
    }

    /// <summary>The screen background and the stadium picture; returns the stadium's renderer.</summary>
    public static Renderer Stadium(App app, int stadium)
    {
        SceneKit.Sprite(app, "Background", Textures.Background(), 0, 0, Camera.ScreenWidth, Camera.ScreenHeight,
            SceneKit.BackgroundZ);
        var picture = SceneKit.WorldSprite(app, "Stadium", Textures.Stadium(stadium), new Vec3(0, CentreLineY, StadiumZ),
            2 * FieldHalfLength + 2 * GoalDepth, FieldTop - FieldBottom + 2);
        return picture.Require<Renderer>();
    }

    /// <summary>Static solid blocks along both touch lines, and around both goal boxes.</summary>
    public static void Walls(App app)
    {
        var outer = FieldHalfLength + GoalDepth + WallThickness;
        Wall(app, "Wall-Top", 0, FieldTop + WallThickness / 2, 2 * outer, WallThickness);
        Wall(app, "Wall-Bottom", 0, FieldBottom - WallThickness / 2, 2 * outer, WallThickness);
        foreach (var sign in new[] { -1, 1 })
        {
            var end = sign < 0 ? "Left" : "Right";
            var blockLength = GoalDepth + WallThickness;
            var blockX = sign * (FieldHalfLength + blockLength / 2);
            Wall(app, $"Wall-{end}-Upper", blockX, (FieldTop + MouthTop) / 2, blockLength, FieldTop - MouthTop);
            Wall(app, $"Wall-{end}-Lower", blockX, (MouthBottom + FieldBottom) / 2, blockLength, MouthBottom - FieldBottom);
            Wall(app, $"Wall-{end}-Back", sign * (FieldHalfLength + GoalDepth + WallThickness / 2),
                (MouthTop + MouthBottom) / 2, WallThickness, MouthTop - MouthBottom);
        }
    }

    /// <summary>
    /// Both goals: nets, posts tagged "gatePost", and the goal triggers ("playerGoalTrigger" in the
    /// first side's goal at negative x, "opponentGoalTrigger" at positive x); the first side's goal
    /// centre tagged "PlayerBasketCenter". Returns the triggers (first side's, second side's).
    /// </summary>
    public static (GameObject playerGoal, GameObject opponentGoal) Goals(App app)
    {
        var mouthMiddle = (MouthTop + MouthBottom) / 2;
        var mouth = MouthTop - MouthBottom;
        var triggers = new GameObject[2];
        foreach (var sign in new[] { -1, 1 })
        {
            var end = sign < 0 ? "Left" : "Right";
            Net(app, $"Goal-{end}-Net", sign, NetZ);
            Post(app, $"Goal-{end}-PostTop", sign * FieldHalfLength, MouthTop);
            Post(app, $"Goal-{end}-PostBottom", sign * FieldHalfLength, MouthBottom);
            var trigger = app.CreateObject($"Goal-{end}-Trigger", sign < 0 ? Tags.PlayerGoalTrigger : Tags.OpponentGoalTrigger);
            const float depth = GoalDepth - GoalLineToTrigger;
            trigger.Transform.Position = new Vec3(sign * (FieldHalfLength + GoalLineToTrigger + depth / 2), mouthMiddle, PlaneZ);
            trigger.Transform.LocalScale = new Vec3(depth, mouth, 1);
            trigger.AddComponent<Collider>(c => c.IsTrigger = true);
            triggers[sign < 0 ? 0 : 1] = trigger;
        }
        var centre = app.CreateObject("PlayerBasketCenter", Tags.PlayerBasketCenter);
        centre.Transform.Position = new Vec3(-(FieldHalfLength + GoalDepth / 2), mouthMiddle, PlaneZ);
        return (triggers[0], triggers[1]);
    }

    /// <summary>Both goals' nets and posts as pictures only, at depths of their own: the pitch of a replay's stage.</summary>
    public static void GoalPictures(App app, string prefix, float netZ, float postZ, Transform parent)
    {
        foreach (var sign in new[] { -1, 1 })
        {
            Net(app, $"{prefix}-Net", sign, netZ, parent);
            PostPicture(app, $"{prefix}-Post", sign * FieldHalfLength, MouthTop, postZ, parent);
            PostPicture(app, $"{prefix}-Post", sign * FieldHalfLength, MouthBottom, postZ, parent);
        }
    }

    /// <summary>The net of the goal at the end of <paramref name="sign"/>: the picture is the left goal, the right one its mirror image.</summary>
    private static void Net(App app, string name, int sign, float z, Transform? parent = null)
    {
        var net = SceneKit.WorldSprite(app, name, Textures.GoalNet(),
            new Vec3(sign * (FieldHalfLength + GoalDepth / 2), (MouthTop + MouthBottom) / 2, z), GoalDepth, MouthTop - MouthBottom, parent);
        SceneKit.SetWorldScale(net, new Vec3(-sign * GoalDepth, MouthTop - MouthBottom, 1));
    }

    /// <summary>The post picture is a disc of radius 10 px in a 32 px square.</summary>
    private static GameObject PostPicture(App app, string name, float x, float y, float z, Transform? parent = null)
    {
        var size = PostRadius * 32f / 10f;
        return SceneKit.WorldSprite(app, name, Textures.Post(), new Vec3(x, y, z), size, size, parent);
    }

    private static void Wall(App app, string name, float x, float y, float w, float h)
    {
        var wall = app.CreateObject(name);
        wall.Transform.Position = new Vec3(x, y, 0);
        wall.Transform.LocalScale = new Vec3(w, h, 1);
        wall.AddComponent<Collider>(c =>
        {
            c.Bounciness = WallBounciness;
            c.Friction = WallFriction;
        });
    }

    private static void Post(App app, string name, float x, float y)
    {
        var post = PostPicture(app, name, x, y, PostZ);
        var size = post.Transform.LocalScale.X;
        post.Tag = Tags.GatePost;
        post.AddComponent<Collider>(c =>
        {
            c.Shape = ColliderShape.Circle;
            c.Radius = PostRadius / size;
            c.Bounciness = WallBounciness;
            c.Friction = WallFriction;
        });
    }
}
