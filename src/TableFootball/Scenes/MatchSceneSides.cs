using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Opponent;
using TableFootball.Platform;
using TableFootball.Play;
using TableFootball.Teams;

namespace TableFootball.Scenes;

/// <summary>
/// The movers of both match scenes: the units of each side, the ball, and the four aiming markers.
/// Physics values were measured with throw-away flick trials and kept because they play well with the
/// game's own impulses and drags.
/// </summary>
public static class MatchSceneSides
{
    public const float PlaneZ = -0.5f;

    /// <summary>A unit is a disc of diameter 2; its z scale is its size, which the computer's aim reads.</summary>
    public const float UnitSize = 2;

    // 0.5 kg with a drag of 3: a full flick (impulse about 35) sends a lone unit some 23 units in
    // 2.4 s, across most of the pitch, and it stops well within the 3.5 s a shot's turn lasts.
    private const float UnitMass = 0.503f;
    private const float UnitDrag = 3;
    private const float UnitAngularDrag = 3;

    // Lively discs: any contact with a unit bounces with 0.8; units slide with little friction.
    private const float UnitBounciness = 0.8f;
    private const float UnitFriction = 0.2f;

    // The ball is 1.56 × a unit's mass: struck by a full flick it leaves at about two thirds of the
    // unit's speed, so a hard shot runs some 27 units and a short flick stays short. Its spin from a
    // wall fades fast (angular drag 10) instead of curling back.
    private const float BallRadius = 0.5f;
    private const float BallMass = 0.785f;
    private const float BallStartDrag = 0.9f;
    private const float BallAngularDrag = 10;
    private const float BallBounciness = 0.5f;
    private const float BallFriction = 0.6f;

    // Pictures: the disc fills 0.42 of its texture's width, the ball 0.36, and the rings are drawn
    // at the disc's scale, so their quads are sized from those shares.
    private const float DiscShare = 0.42f;
    private const float BallShare = 0.36f;
    private const float RingTextureShare = 160f / 128f;

    /// <summary>How big the disc and the ball are drawn, world units across their pictures.</summary>
    public const float DiscPictureSize = UnitSize / (2 * DiscShare);
    public const float BallPictureSize = 2 * BallRadius / (2 * BallShare);

    // Depths: rings just behind the discs, the arrow in front of everything on the pitch.
    private const float RingLocalZ = 0.03f;
    private const float ArrowZ = -1.5f;

    // The arrow picture keeps its 256 × 56 proportions; at full power (scale 3.9) it is about
    // 8 units long, and its tail stays near the unit as it grows.
    private const float ArrowLength = 2.03f;
    private const float ArrowTail = 0.1f;

    // The shot ring grows from under the disc (scale 1) to a halo about twice the disc's radius.
    private const float ShotRingShare = 0.5f;

    /// <summary>The aim display: the match camera's 30 logical px a unit; the gauge 112 px across, drawn over the pitch and
    /// under the units' neighbours' arrows; the drag line under the units; the dashes' count for the longest drag on screen.</summary>
    private const float LogicalPixelsPerUnit = 30;
    private const float GaugeSize = 112 / LogicalPixelsPerUnit;
    private const float GaugeZ = -0.6f;
    private const float PillZ = -1.7f;
    private const float DragLineZ = 0.3f;
    private const int DashCount = 64;
    private static readonly Rgba DragLineColour = Rgba.White.WithAlpha(0.59f);

    /// <summary>
    /// Five units of one side at the given places. Human units ("Player", "Player_2") get the
    /// drag-to-shoot control, computer units ("Opponent") their own controller; all can keep goal.
    /// </summary>
    public static GameObject[] Units(App app, string tag, Rgba sideColour, int team, IReadOnlyList<Vec3> places,
        AudioClip? ballHit)
    {
        var units = new GameObject[places.Count];
        for (var i = 0; i < places.Count; i++)
            units[i] = Unit(app, $"{tag}-{i + 1}", tag, sideColour, team, places[i], ballHit);
        return units;
    }

    /// <summary>The places of a formation for a side: x mirrored for the side defending positive x.</summary>
    public static Vec3[] FormationPlaces(int formation, int dir)
    {
        var places = new Vec3[5];
        for (var k = 0; k < places.Length; k++)
        {
            var p = FormationManager.GetPositionInFormation(formation, k);
            places[k] = p with { X = p.X * dir };
        }
        return places;
    }

    public static GameObject Ball(App app, Vec3 place, AudioClip? postHit)
    {
        var ball = app.CreateObject("Ball", Tags.Ball);
        ball.Transform.Position = place with { Z = PlaneZ };
        Picture(ball, "Ball-Picture", Textures.Ball(), 2 * BallRadius / (2 * BallShare), 0);
        ball.AddComponent<Rigidbody>(b =>
        {
            b.Mass = BallMass;
            b.Drag = BallStartDrag;
            b.AngularDrag = BallAngularDrag;
            b.IsBullet = true;
        });
        ball.AddComponent<Collider>(c =>
        {
            c.Shape = ColliderShape.Circle;
            c.Radius = BallRadius;
            c.Bounciness = BallBounciness;
            c.Friction = BallFriction;
        });
        // A short white streak shows a struck ball's path; it fades within a third of a second.
        ball.AddComponent<TrailRenderer>(t =>
        {
            t.Lifetime = 0.3f;
            t.Width = 2 * BallRadius * 0.8f;
            t.Color = Rgba.White.WithAlpha(0.35f);
        });
        ball.AddComponent<AudioSource>();
        ball.AddComponent<BallManager>(m => m.BallHitPost = postHit);
        return ball;
    }

    /// <summary>The pointer marker (follows the pointer), the mirror marker, the aim arrow and the shot ring.</summary>
    public static void Markers(App app)
    {
        var pointer = app.CreateObject("MouseHelperBegin", Tags.MouseHelperBegin);
        pointer.Transform.Position = new Vec3(0, 0, PlaneZ);
        pointer.AddComponent<PointerFollower>();
        var mirror = app.CreateObject("MouseHelperEnd", Tags.MouseHelperEnd);
        mirror.Transform.Position = new Vec3(0, 0, PlaneZ);

        var arrow = app.CreateObject("HelperArrow", Tags.HelperArrow);
        arrow.Transform.Position = new Vec3(0, 0, ArrowZ);
        var arrowPicture = Picture(arrow, "HelperArrow-Picture", Textures.AimArrow(), 1, 0);
        arrowPicture.Transform.LocalScale = new Vec3(ArrowLength, ArrowLength * 56f / 256f, 1);
        arrowPicture.Transform.LocalPosition = new Vec3(ArrowTail - ArrowLength / 2, 0, 0);

        var ring = app.CreateObject("ShootCircle", Tags.ShootCircle);
        ring.Transform.Position = new Vec3(0, 0, PlaneZ + 0.05f);
        Picture(ring, "ShootCircle-Picture", Textures.ShotRing(), ShotRingShare, 0);
        AimDisplay(app);
    }

    /// <summary>The power gauge with its percent, and the dashed drag line to a ring at the pointer.</summary>
    private static void AimDisplay(App app)
    {
        var display = app.CreateObject("AimDisplay");
        var gauge = SceneKit.WorldSprite(app, "AimDisplay-Gauge", Textures.PowerArc(0), new Vec3(0, 0, GaugeZ), GaugeSize,
            GaugeSize, display.Transform);
        var pill = SceneKit.WorldSprite(app, "AimDisplay-Pill", Textures.Pill(48, 24, Palette.Well), new Vec3(0, 0, PillZ),
            48 / LogicalPixelsPerUnit, 24 / LogicalPixelsPerUnit, display.Transform);
        var label = SceneKit.Empty(app, "AimDisplay-Percent", new Vec3(0, 0, PillZ - 0.05f), pill.Transform);
        SceneKit.SetWorldScale(label, Vec3.One);
        var percent = label.AddComponent<TextLabel>(l =>
        {
            l.FontSize = 13;
            l.Shadow = false;
        });
        var pointerRing = SceneKit.WorldSprite(app, "AimDisplay-PointerRing", Textures.PointerRing(), new Vec3(0, 0, DragLineZ),
            28 / LogicalPixelsPerUnit, 28 / LogicalPixelsPerUnit, display.Transform);
        pointerRing.Require<Renderer>().Material.Color = DragLineColour;
        var dashes = new GameObject[DashCount];
        for (var i = 0; i < dashes.Length; i++)
        {
            dashes[i] = SceneKit.WorldSprite(app, "AimDisplay-Dash", Textures.Pill(8, 3, Rgba.White), new Vec3(0, 0, DragLineZ),
                8 / LogicalPixelsPerUnit, 3 / LogicalPixelsPerUnit, display.Transform);
            dashes[i].Require<Renderer>().Material.Color = DragLineColour;
        }
        display.AddComponent<AimDisplay>(d =>
        {
            d.PowerSteps = [.. Enumerable.Range(0, Textures.PowerSteps + 1).Select(Textures.PowerArc)];
            d.PercentTexts = [.. Enumerable.Range(0, 101).Select(p => p + "%")];
            d.Gauge = gauge.Require<Renderer>();
            d.PercentPill = pill;
            d.PercentLabel = percent;
            d.PointerRing = pointerRing;
            d.Dashes = dashes;
            d.DashPitch = 14 / LogicalPixelsPerUnit;
            d.LineStart = 54 / LogicalPixelsPerUnit;
            d.PillLift = GaugeSize / 2 + 16 / LogicalPixelsPerUnit;
        });
    }

    private static GameObject Unit(App app, string name, string tag, Rgba sideColour, int team, Vec3 place, AudioClip? ballHit)
    {
        var unit = app.CreateObject(name, tag);
        unit.Transform.Position = place with { Z = PlaneZ };
        // Turned so that its own forward is −y and its right +x: the aim arrow's turn is then the
        // angle from +x to the drag, which lays the arrow along the shot line.
        unit.Transform.EulerAngles = new Vec3(90, 0, 0);
        unit.Transform.LocalScale = new Vec3(UnitSize, UnitSize, UnitSize);
        // The disc picture comes first among the unit's pictures: the team set-up dresses it.
        Picture(unit, name + "-Disc", Textures.Unit(team, sideColour), 1 / (2 * DiscShare), 0);
        var ring = Picture(unit, name + "-Ring", Textures.SelectionRing(sideColour), RingTextureShare / (2 * DiscShare), RingLocalZ);
        ring.Require<Renderer>().Enabled = false;
        ring.AddComponent<SelectionRingPulse>();
        unit.AddComponent<Rigidbody>(b =>
        {
            b.Mass = UnitMass;
            b.Drag = UnitDrag;
            b.AngularDrag = UnitAngularDrag;
            b.FreezeRotation = true;
            b.IsBullet = true;
        });
        unit.AddComponent<Collider>(c =>
        {
            c.Shape = ColliderShape.Circle;
            c.Radius = 0.5f;
            c.Bounciness = UnitBounciness;
            c.Friction = UnitFriction;
        });
        unit.AddComponent<AudioSource>();
        if (tag == Tags.Opponent)
        {
            unit.AddComponent<OpponentUnitController>(c =>
            {
                c.SelectionCircle = ring;
                c.UnitsBallHit = ballHit;
            });
        }
        else
        {
            unit.AddComponent<UnitShotControl>(c => c.SelectionCircle = ring);
            unit.AddComponent<UnitBallContactSound>(c => c.UnitsBallHit = ballHit);
        }
        unit.AddComponent<GoalKeeperController>();
        return unit;
    }

    /// <summary>A child picture of <paramref name="size"/> times its parent's scale, a little behind or in front.</summary>
    private static GameObject Picture(GameObject parent, string name, Texture texture, float size, float localZ)
    {
        var picture = parent.App.CreateObject(name);
        picture.Transform.SetParent(parent.Transform);
        picture.Transform.LocalPosition = new Vec3(0, 0, localZ);
        picture.Transform.LocalScale = new Vec3(size, size, 1);
        picture.AddComponent<Renderer>(r => r.Material.MainTexture = texture);
        return picture;
    }
}
