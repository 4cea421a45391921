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
    private const float arrowDepth = -1.5f;
    private const float markerDepth = -0.5f;
    private const float shortestShot = 0.75f;
    private const float powerPerUnit = 12;
    private const float cut = 40;
    private const float cutFactor = 0.85f;
    private const float passLimit = 24;
    private const float rayLineSeconds = 0.2f;

    /// <summary>The power of the longest drag: a flick's power lies between 0 and this.</summary>
    public const float MaxPower = powerPerUnit * MatchRules.MaxDragLength;

    private static readonly Rgba dragLine = Rgba.White;
    private static readonly Rgba arrowLine = Rgba.Hex("#FFC62E");
    private static readonly Rgba mirrorLine = Rgba.Hex("#38B6FF");
    private static readonly Rgba hitLine = Rgba.Hex("#F0475B");
    private static readonly Rgba bounceLine = Rgba.Hex("#26C46E");

    public int unitIndex;
    public GameObject selectionCircle = null!;
    public GameObject helperBegin = null!;
    public GameObject helperEnd = null!;
    public GameObject arrowPlane = null!;
    public GameObject shootCircle = null!;
    public GameObject gameController = null!;
    public float currentDistance;
    public float safeDistance;
    public float pwr = 0.1f;
    public Vec3 shootDirectionVector;
    public float shootTime;
    public int timeAllowedToShoot = 10000;
    public RaycastHit hitInfo;
    public Ray ray;

    /// <summary>This unit is flicked from another machine: the pointer and keys here leave it alone.</summary>
    public bool playedElsewhere;

    private Renderer ring = null!;
    private Renderer arrow = null!;
    private Renderer shotRing = null!;
    private Rigidbody body = null!;
    private MatchManager manager = null!;

    protected override void Awake()
    {
        helperBegin = SceneParts.Tagged(this, Tags.MouseHelperBegin);
        helperEnd = SceneParts.Tagged(this, Tags.MouseHelperEnd);
        arrowPlane = SceneParts.Tagged(this, Tags.HelperArrow);
        shootCircle = SceneParts.Tagged(this, Tags.ShootCircle);
        gameController = SceneParts.Tagged(this, Tags.GameController);
        manager = gameController.Require<MatchManager>();
        ring = selectionCircle.Require<Renderer>();
        // The pictures may sit on children of the markers, so they keep their proportions at any scale.
        arrow = arrowPlane.GetComponentInChildren<Renderer>() ?? throw missingPicture(arrowPlane);
        shotRing = shootCircle.GetComponentInChildren<Renderer>() ?? throw missingPicture(shootCircle);
        body = Owner.Require<Rigidbody>();
        pwr = 0.1f;
        currentDistance = 0;
        shootDirectionVector = Vec3.zero;
        shootTime = timeAllowedToShoot;
        hideAim();
    }

    /// <summary>The ring that shows this unit may shoot now.</summary>
    protected override void Update() =>
        ring.Enabled = onTurn() && !Match.GoalScored && !Match.IsOver;

    /// <summary>Every frame while the pointer that went down on this unit is held.</summary>
    protected override void OnPointerDrag()
    {
        if (playedElsewhere || !Match.HumanMayFlick || !onTurn() || Match.IsOver)
            return;
        var u = Transform.Position;
        var p = helperBegin.Transform.Position;
        currentDistance = Vec3.Distance(p, u);
        safeDistance = currentDistance <= MatchRules.MaxDragLength ? currentDistance : MatchRules.MaxDragLength;
        pwr = MathF.Abs(safeDistance) * powerPerUnit;
        manageArrowTransform();
        var direction = (p - u).normalized;
        // With the pointer exactly on the unit there is no direction: the mirror marker keeps its place.
        if (direction != Vec3.zero)
            helperEnd.Transform.Position = (u + direction * currentDistance * -1) with { z = markerDepth };
        castRay();
        shootDirectionVector = direction;
        Dev.DrawLine(u, p, dragLine);
        Dev.DrawLine(u, arrowPlane.Transform.Position, arrowLine);
        Dev.DrawLine(u, 2 * u - p, mirrorLine);
    }

    /// <summary>Places, turns and scales the aim arrow and the shot ring.</summary>
    public void manageArrowTransform()
    {
        arrow.Enabled = true;
        shotRing.Enabled = true;
        var u = Transform.Position;
        var p = helperBegin.Transform.Position;
        var max = MatchRules.MaxDragLength;
        var arrowPlace = currentDistance <= max
            ? new Vec3(2 * u.x - p.x, 2 * u.y - p.y, arrowDepth)
            : (u + (p - u).normalized * max * -1) with { z = arrowDepth };
        arrowPlane.Transform.Position = arrowPlace;
        shootCircle.Transform.Position = u + new Vec3(0, 0, 0.05f);

        var toPointer = p - u;
        var a = Vec3.Angle(toPointer, Transform.Forward);
        var b = Vec3.Angle(toPointer, Transform.Right);
        arrowPlane.Transform.EulerAngles = new Vec3(0, 0, a > 90 ? b : -b);

        var s = 2.2f * MathF.Log2(0.5f * safeDistance + 1);
        arrowPlane.Transform.LocalScale = new Vec3(1 + s, 1 + s, 0.001f);
        shootCircle.Transform.LocalScale = new Vec3(1 + 3 * s, 1 + 3 * s, 0.001f);
    }

    /// <summary>Diagnostic only: where a ray from the unit towards the mirror marker would hit and bounce.</summary>
    public void castRay()
    {
        if (!Dev.Enabled)
            return;
        var origin = Transform.Position;
        ray = new Ray(origin, (helperEnd.Transform.Position - origin).normalized);
        if (!Physics.Raycast(ray.Origin, ray.Direction, currentDistance, out hitInfo))
            return;
        var toHit = hitInfo.Point - origin;
        var bounce = Vec3.Reflect(toHit, hitInfo.Normal);
        var hitObject = hitInfo.GameObject.Transform.Position;
        Dev.DrawLine(origin, hitInfo.Point, hitLine, rayLineSeconds);
        Dev.DrawLine(hitInfo.Point, hitInfo.Point + bounce, bounceLine, rayLineSeconds);
        Dev.DrawLine(hitObject, hitObject - bounce, bounceLine, rayLineSeconds);
        Dev.DrawLine(hitObject, hitObject + hitInfo.Normal * -3, hitLine, rayLineSeconds);
    }

    /// <summary>Once, when the pointer that went down on this unit comes up: the flick, or a silent cancel.</summary>
    protected override void OnPointerUp()
    {
        if (playedElsewhere)
            return;
        // Nothing fires once the match is over (a drag held across the final whistle), nor for the side not on turn.
        if (offTurn())
        {
            hideAim();
            return;
        }
        Log.Write(Invariant($"currentDistance: {currentDistance}"));
        if (currentDistance < shortestShot)
        {
            hideAim();
            return;
        }
        shoot();
    }

    /// <summary>
    /// A flick decided on another machine, along <paramref name="direction"/> (of the pitch's plane)
    /// with <paramref name="power"/> as a drag gives it: it is counted, timed and followed exactly as a
    /// flick of the pointer here. False when the rules allow no flick of this unit now.
    /// </summary>
    public bool ApplyFlick(Vec3 direction, float power)
    {
        var along = direction.WithZ(0).normalized;
        if (offTurn() || !Match.HumanMayFlick || along == Vec3.zero || !float.IsFinite(along.x + along.y + power))
            return false;
        // The drag runs away from the way the unit goes.
        shootDirectionVector = -along;
        pwr = Math.Clamp(power, 0, MaxPower);
        shoot();
        return true;
    }

    private bool offTurn() =>
        Match.IsOver || (Match.FirstSideOnTurn && Tag == Tags.Player2) || (Match.SecondSideOnTurn && Tag == Tags.Player);

    private void shoot()
    {
        if (!Match.HumanMayFlick)
            return;
        Match.HumanFlicked();
        shootTime = (float)Time.Time;
        hideAim();

        var impulse = shootDirectionVector * pwr * -1;
        var teamPower = TeamsManager.getTeamSettings(Store.GetInt(StoreKeys.PlayerFlag)).power;
        impulse *= teamPower / 50 + 1;
        if (impulse.magnitude >= cut)
            impulse *= cutFactor;
        var m = impulse.magnitude;
        Log.Write(Invariant($"shoot power: {m}"));
        body.AddImpulse(impulse);
        countShot(m);
        if (Match.Mode == GameMode.AgainstComputer)
            StartRoutine(manager.managePostShoot(Tags.Player));
        else if (Match.Mode == GameMode.TwoPlayers)
            StartRoutine(manager.managePostShoot(Tag));
    }

    private static InvalidOperationException missingPicture(GameObject marker) =>
        new($"The aiming marker '{marker.Name}' needs a renderer on itself or a child.");

    private bool onTurn() =>
        (Match.FirstSideOnTurn && Tag == Tags.Player) || (Match.SecondSideOnTurn && Tag == Tags.Player2);

    private void countShot(float m)
    {
        var shot = m > passLimit;
        if (Match.Mode == GameMode.AgainstComputer || (Match.Mode == GameMode.TwoPlayers && Tag == Tags.Player))
            Match.CountFlick(1, shot);
        else if (Match.Mode == GameMode.TwoPlayers && Tag == Tags.Player2)
            Match.CountFlick(2, shot);
    }

    private void hideAim()
    {
        arrow.Enabled = false;
        shotRing.Enabled = false;
    }
}
