using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Controls;

/// <summary>
/// Aiming without a mouse. The keys play the pointer: a unit is picked up by pressing the pointer on
/// it, the aim is the pointer dragged back from it, and the shot is the pointer coming up, so the
/// drag-to-shoot control decides everything exactly as for a mouse. The next-unit key (Tab; or the
/// first aiming or power key, or the shot key) picks up a unit of the side on turn, the one nearest
/// the ball first, aiming at the ball, and the next-unit key again the next one (with Shift, the one
/// before); the aim keys (Left, Right) turn the aim; a press of a power key (Up, Down) moves the power
/// one step, and holding it on draws it smoothly; the shot key (Space, Enter) shoots. The keys are the
/// player's choice (<see cref="KeyBindings"/>).
/// The keyboard plays whichever side is on turn; in a two-player match gamepad 0 plays the first side
/// and gamepad 1 the second, so a pad's presses on the other side's turn aim nothing. Against the
/// computer every pad plays the player's side. A screen that shows a match played elsewhere names its
/// own side in <see cref="Turn"/>.
/// </summary>
public sealed class KeyboardAim : MatchObserver, IKeyAimTurn
{
    /// <summary>Turning speed of the aim, in degrees per second.</summary>
    private const float turnSpeed = 90;

    /// <summary>How fast a held Up or Down draws the pull, in world units per second (full power is a pull of 3).</summary>
    private const float pullSpeed = 2;

    /// <summary>The pull a unit is picked up with, in world units: a middling shot.</summary>
    private const float startPull = 1.5f;

    /// <summary>
    /// One press of a power key moves the pull by a tenth of full power, as a menu's value steps, so
    /// no key need be held to set the power; held this long, in seconds, it draws on smoothly.
    /// </summary>
    private const int powerSteps = 10;

    private const float holdBeforeDraw = 0.35f;

    /// <summary>Who the keys aim with, where it is not this scene's match; none for the match.</summary>
    public IKeyAimTurn? Turn;

    private GameObject[] firstSide = [];
    private GameObject[] secondSide = [];
    private GameObject? ball;
    private GameObject? held;
    private GameObject? nextUp;
    private bool lifting;
    private bool pressed;
    private float aimDegrees;
    private float pull;
    private float powerHeldFor;

    /// <summary>The unit the keys hold, if any: the one they aim with.</summary>
    public GameObject? Held => held;

    protected override void Start()
    {
        firstSide = FindGameObjectsWithTag(Tags.Player);
        secondSide = FindGameObjectsWithTag(Tags.Player2);
        ball = FindWithTag(Tags.Ball);
    }

    protected override void Update()
    {
        if (lifting)
        {
            Lift();
            return;
        }
        var units = Aimed.UnitsOnTurn();
        if (held is not null && Array.IndexOf(units, held) < 0)
            Cancel(null);
        if (units.Length == 0 || held is null && nextUp is null && !Picking())
            return;
        if (held is null)
        {
            var unit = nextUp ?? NearestBall(units);
            nextUp = null;
            if (Reachable(unit))
                PickUp(unit);
            return;
        }
        if (Pressed(GameAction.NextUnit))
        {
            var step = Input.ShiftHeld ? units.Length - 1 : 1;
            Cancel(units[(Array.IndexOf(units, held) + step) % units.Length]);
            return;
        }
        Steer();
        HoldAtPull();
        if (pressed && Pressed(GameAction.Shoot))
            Shoot();
        pressed = true;
    }

    private IKeyAimTurn Aimed => Turn ?? this;

    /// <summary>The match's units the keys may pick up now: none while a shot, a goal or the end is under way, or while paused.</summary>
    public GameObject[] UnitsOnTurn()
    {
        if (!Match.HumanMayFlick || Match.ShotInPlay || Match.GoalScored ||
            Match.IsOver || Time.TimeScale == 0)
            return [];
        if (Match.FirstSideOnTurn)
            return firstSide;
        return Match.SecondSideOnTurn && Match.Mode == GameMode.TwoPlayers ? secondSide : [];
    }

    public Vec3? BallPlace => ball?.Transform.Position;

    /// <summary>The gamepad that plays the side on turn: none against the computer, where any pad may.</summary>
    public int? PadOnTurn =>
        Match.Mode != GameMode.TwoPlayers ? null : Match.FirstSideOnTurn ? 0 : 1;

    /// <summary>The first side attacks towards +x, the second towards −x.</summary>
    public float AttackDegrees(GameObject unit) => unit.Tag == Tags.Player2 ? 180 : 0;

    private bool Pressed(GameAction action) => Input.GetActionDown(action, Aimed.PadOnTurn);

    private bool Holding(GameAction action) => Input.GetAction(action, Aimed.PadOnTurn);

    private bool Picking() =>
        Pressed(GameAction.NextUnit) || Pressed(GameAction.Shoot) || Pressed(GameAction.AimLeft) ||
        Pressed(GameAction.AimRight) || Pressed(GameAction.PowerUp) || Pressed(GameAction.PowerDown);

    private GameObject NearestBall(GameObject[] units)
    {
        if (Aimed.BallPlace is not { } b)
            return units[0];
        return units.MinBy(u => Vec3.Distance(u.Transform.Position, b))!;
    }

    /// <summary>
    /// A panel over the pitch (the formation change) takes the press: the unit cannot be picked up then.
    /// A unit that is a picture only (a match shown from elsewhere) is reachable where nothing lies over it.
    /// </summary>
    private bool Reachable(GameObject unit)
    {
        var (x, y) = ScreenPoint(unit.Transform.Position);
        return !Physics.CameraRaycast(Camera.ScreenPointToRay(x, y), out var hit) || hit.GameObject == unit;
    }

    /// <summary>
    /// The pointer goes down on the unit's centre, the aim towards the ball, which is what a shot
    /// mostly wants to reach; without a ball apart from the unit, towards the goal its side attacks.
    /// </summary>
    private void PickUp(GameObject unit)
    {
        held = unit;
        pressed = false;
        pull = startPull;
        aimDegrees = TowardsBall(unit) ?? Aimed.AttackDegrees(unit);
        var (x, y) = ScreenPoint(unit.Transform.Position);
        Input.HoldPointer(x, y);
    }

    private float? TowardsBall(GameObject unit)
    {
        if (Aimed.BallPlace is not { } b)
            return null;
        var to = b - unit.Transform.Position;
        return to.WithZ(0).Magnitude < 1e-3f ? null : MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
    }

    private void Steer()
    {
        var turn = (Holding(GameAction.AimLeft) ? 1 : 0) - (Holding(GameAction.AimRight) ? 1 : 0);
        aimDegrees += turn * turnSpeed * Time.UnscaledDeltaTime;
        pull = Math.Clamp(pull + PowerChange(), 0, MatchRules.MaxDragLength);
    }

    /// <summary>A step on the press, then nothing until the key has been held a moment, then a smooth draw.</summary>
    private float PowerChange()
    {
        var draw = (Holding(GameAction.PowerUp) ? 1 : 0) - (Holding(GameAction.PowerDown) ? 1 : 0);
        var step = (Pressed(GameAction.PowerUp) ? 1 : 0) - (Pressed(GameAction.PowerDown) ? 1 : 0);
        if (step != 0)
        {
            powerHeldFor = 0;
            return step * MatchRules.MaxDragLength / powerSteps;
        }
        if (draw == 0)
            return 0;
        powerHeldFor += Time.UnscaledDeltaTime;
        return powerHeldFor < holdBeforeDraw ? 0 : draw * pullSpeed * Time.UnscaledDeltaTime;
    }

    /// <summary>The pointer held behind the unit, opposite the aim, as far as the pull.</summary>
    private void HoldAtPull()
    {
        var (sin, cos) = MathF.SinCos(aimDegrees * MathF.PI / 180f);
        var (x, y) = ScreenPoint(held!.Transform.Position - new Vec3(cos, sin, 0) * pull);
        Input.HoldPointer(x, y);
    }

    private void Shoot()
    {
        Input.LiftPointer();
        held = null;
    }

    /// <summary>
    /// Lets go without a shot: one frame with the pointer on the unit's centre (a drag too short to
    /// shoot), then up; <paramref name="next"/>, if any, is picked up after.
    /// </summary>
    private void Cancel(GameObject? next)
    {
        if (held is not null)
        {
            var (x, y) = ScreenPoint(held.Transform.Position);
            Input.HoldPointer(x, y);
        }
        held = null;
        nextUp = next;
        lifting = true;
    }

    private void Lift()
    {
        Input.LiftPointer();
        lifting = false;
    }

    private (float x, float y) ScreenPoint(Vec3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return (p.X, p.Y);
    }
}
