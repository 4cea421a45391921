using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;
using TableFootball.Teams;
using static System.FormattableString;

namespace TableFootball.Play;

/// <summary>
/// Drag-to-shoot on a human unit: press on a unit of the side on turn, drag back like a slingshot,
/// watch the arrow and ring grow, release to flick the unit away from the pointer.
/// </summary>
public sealed class UnitShotControl : MatchParticipant
{
    private const float markerDepth = -0.5f;
    private const float cut = 40;
    private const float cutFactor = 0.85f;
    private const float passLimit = 24;
    private const float rayLineSeconds = 0.2f;

    private static readonly Rgba dragLine = Rgba.White;
    private static readonly Rgba arrowLine = Rgba.Hex("#FFC62E");
    private static readonly Rgba mirrorLine = Rgba.Hex("#38B6FF");
    private static readonly Rgba hitLine = Rgba.Hex("#F0475B");
    private static readonly Rgba bounceLine = Rgba.Hex("#26C46E");

    public int UnitIndex;
    public GameObject SelectionCircle = null!;
    public GameObject HelperBegin = null!;
    public GameObject HelperEnd = null!;
    public GameObject ArrowPlane = null!;
    public GameObject ShootCircle = null!;
    public GameObject GameController = null!;
    public float CurrentDistance;
    public float SafeDistance;
    public float Pwr = 0.1f;
    public Vec3 ShootDirectionVector;
    public float ShootTime;
    public int TimeAllowedToShoot = 10000;
    public RaycastHit HitInfo;
    public Ray Ray;

    /// <summary>This unit is flicked from another machine: the pointer and keys here leave it alone.</summary>
    public bool PlayedElsewhere;

    private Renderer ring = null!;
    private Renderer arrow = null!;
    private Renderer shotRing = null!;
    private Rigidbody body = null!;
    private MatchManager manager = null!;

    protected override void Awake()
    {
        HelperBegin = SceneParts.Tagged(this, Tags.MouseHelperBegin);
        HelperEnd = SceneParts.Tagged(this, Tags.MouseHelperEnd);
        ArrowPlane = SceneParts.Tagged(this, Tags.HelperArrow);
        ShootCircle = SceneParts.Tagged(this, Tags.ShootCircle);
        GameController = SceneParts.Tagged(this, Tags.GameController);
        manager = GameController.Require<MatchManager>();
        ring = SelectionCircle.Require<Renderer>();
        // The pictures may sit on children of the markers, so they keep their proportions at any scale.
        arrow = ArrowPlane.GetComponentInChildren<Renderer>() ?? throw MissingPicture(ArrowPlane);
        shotRing = ShootCircle.GetComponentInChildren<Renderer>() ?? throw MissingPicture(ShootCircle);
        body = Owner.Require<Rigidbody>();
        Pwr = 0.1f;
        CurrentDistance = 0;
        ShootDirectionVector = Vec3.Zero;
        ShootTime = TimeAllowedToShoot;
        HideAim();
    }

    /// <summary>The ring that shows this unit may shoot now.</summary>
    protected override void Update() =>
        ring.Enabled = OnTurn() && !Match.GoalScored && !Match.IsOver;

    /// <summary>Every frame while the pointer that went down on this unit is held.</summary>
    protected override void OnPointerDrag()
    {
        if (PlayedElsewhere || !Match.HumanMayFlick || !OnTurn() || Match.IsOver)
            return;
        var u = Transform.Position;
        var p = HelperBegin.Transform.Position;
        CurrentDistance = Vec3.Distance(p, u);
        SafeDistance = CurrentDistance <= MatchRules.MaxDragLength ? CurrentDistance : MatchRules.MaxDragLength;
        Pwr = AimArrow.PowerOf(CurrentDistance);
        ManageArrowTransform();
        var direction = (p - u).Normalized;
        // With the pointer exactly on the unit there is no direction: the mirror marker keeps its place.
        if (direction != Vec3.Zero)
            HelperEnd.Transform.Position = (u + direction * CurrentDistance * -1) with { Z = markerDepth };
        CastRay();
        ShootDirectionVector = direction;
        Dev.DrawLine(u, p, dragLine);
        Dev.DrawLine(u, ArrowPlane.Transform.Position, arrowLine);
        Dev.DrawLine(u, 2 * u - p, mirrorLine);
    }

    /// <summary>Places, turns and scales the aim arrow and the shot ring.</summary>
    public void ManageArrowTransform()
    {
        arrow.Enabled = true;
        shotRing.Enabled = true;
        AimArrow.Place(ArrowPlane.Transform, ShootCircle.Transform, Transform.Position, HelperBegin.Transform.Position);
    }

    /// <summary>Diagnostic only: where a ray from the unit towards the mirror marker would hit and bounce.</summary>
    public void CastRay()
    {
        if (!Dev.Enabled)
            return;
        var origin = Transform.Position;
        Ray = new Ray(origin, (HelperEnd.Transform.Position - origin).Normalized);
        if (!Physics.Raycast(Ray.Origin, Ray.Direction, CurrentDistance, out HitInfo))
            return;
        var toHit = HitInfo.Point - origin;
        var bounce = Vec3.Reflect(toHit, HitInfo.Normal);
        var hitObject = HitInfo.GameObject.Transform.Position;
        Dev.DrawLine(origin, HitInfo.Point, hitLine, rayLineSeconds);
        Dev.DrawLine(HitInfo.Point, HitInfo.Point + bounce, bounceLine, rayLineSeconds);
        Dev.DrawLine(hitObject, hitObject - bounce, bounceLine, rayLineSeconds);
        Dev.DrawLine(hitObject, hitObject + HitInfo.Normal * -3, hitLine, rayLineSeconds);
    }

    /// <summary>Once, when the pointer that went down on this unit comes up: the flick, or a silent cancel.</summary>
    protected override void OnPointerUp()
    {
        if (PlayedElsewhere)
            return;
        // Nothing fires once the match is over (a drag held across the final whistle), nor for the side not on turn.
        if (OffTurn())
        {
            HideAim();
            return;
        }
        Log.Write(Invariant($"currentDistance: {CurrentDistance}"));
        if (CurrentDistance < AimArrow.ShortestDrag)
        {
            HideAim();
            return;
        }
        Shoot();
    }

    /// <summary>
    /// A flick decided on another machine, along <paramref name="direction"/> (of the pitch's plane)
    /// with <paramref name="power"/> as a drag gives it: it is counted, timed and followed exactly as a
    /// flick of the pointer here. False when the rules allow no flick of this unit now.
    /// </summary>
    public bool ApplyFlick(Vec3 direction, float power)
    {
        var along = direction.WithZ(0).Normalized;
        if (OffTurn() || !Match.HumanMayFlick || along == Vec3.Zero || !float.IsFinite(along.X + along.Y + power))
            return false;
        // The drag runs away from the way the unit goes.
        ShootDirectionVector = -along;
        Pwr = Math.Clamp(power, 0, AimArrow.MaxPower);
        Shoot();
        return true;
    }

    private bool OffTurn() =>
        Match.IsOver || (Match.FirstSideOnTurn && Tag == Tags.Player2) || (Match.SecondSideOnTurn && Tag == Tags.Player);

    private void Shoot()
    {
        if (!Match.HumanMayFlick)
            return;
        Match.HumanFlicked();
        ShootTime = (float)Time.Time;
        HideAim();

        var impulse = ShootDirectionVector * Pwr * -1;
        var teamPower = TeamsManager.GetTeamSettings(Store.GetInt(StoreKeys.PlayerFlag)).power;
        impulse *= teamPower / 50 + 1;
        if (impulse.Magnitude >= cut)
            impulse *= cutFactor;
        var m = impulse.Magnitude;
        Log.Write(Invariant($"shoot power: {m}"));
        body.AddImpulse(impulse);
        CountShot(m);
        if (Match.Mode == GameMode.AgainstComputer)
            StartRoutine(manager.ManagePostShoot(Tags.Player));
        else if (Match.Mode == GameMode.TwoPlayers)
            StartRoutine(manager.ManagePostShoot(Tag));
    }

    private static InvalidOperationException MissingPicture(GameObject marker) =>
        new($"The aiming marker '{marker.Name}' needs a renderer on itself or a child.");

    private bool OnTurn() =>
        (Match.FirstSideOnTurn && Tag == Tags.Player) || (Match.SecondSideOnTurn && Tag == Tags.Player2);

    private void CountShot(float m)
    {
        var shot = m > passLimit;
        if (Match.Mode == GameMode.AgainstComputer || (Match.Mode == GameMode.TwoPlayers && Tag == Tags.Player))
            Match.CountFlick(1, shot);
        else if (Match.Mode == GameMode.TwoPlayers && Tag == Tags.Player2)
            Match.CountFlick(2, shot);
    }

    private void HideAim()
    {
        arrow.Enabled = false;
        shotRing.Enabled = false;
    }
}
