using TableFootball.Common;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Play;

/// <summary>
/// What the player sees of a drag while aiming, beside the arrow: a dashed line from the dragged
/// unit back to the pointer with a small ring at the pointer, and a gauge round the unit whose arc
/// and percent show the power, full at the longest drag that still adds power. It only shows: it
/// reads the shot ring (shown under the dragged unit exactly while aiming) and the pointer marker.
/// </summary>
public sealed class AimDisplay : MatchObserver
{
    /// <summary>The gauge's pictures from no power to full, in even steps.</summary>
    public Texture[] PowerSteps = [];

    /// <summary>"0%" to "100%", so that showing a percent makes no text.</summary>
    public string[] PercentTexts = [];

    public Renderer Gauge = null!;
    public GameObject PercentPill = null!;
    public TextLabel PercentLabel = null!;
    public GameObject PointerRing = null!;

    /// <summary>Dashes laid from the unit's rim towards the pointer; those beyond it stay hidden.</summary>
    public GameObject[] Dashes = [];

    /// <summary>World units between dash centres; from the unit to the first dash (the gauge's rim); the pill's lift above the unit.</summary>
    public float DashPitch = 0.45f;
    public float LineStart = 1.8f;
    public float PillLift = 2.1f;

    private Renderer shotRing = null!;
    private GameObject pointer = null!;
    private int shownPercent = -1;

    protected override void Awake()
    {
        shotRing = SceneParts.Tagged(this, Tags.ShootCircle).GetComponentInChildren<Renderer>()
            ?? throw new InvalidOperationException("The shot ring needs a renderer on itself or a child.");
        pointer = SceneParts.Tagged(this, Tags.MouseHelperBegin);
        Show(false);
    }

    protected override void LateUpdate()
    {
        var aiming = shotRing.Enabled && shotRing.Owner.ActiveInHierarchy;
        Show(aiming);
        if (aiming)
            Place(shotRing.Transform.Position, pointer.Transform.Position);
    }

    private void Show(bool on)
    {
        Gauge.Enabled = on;
        PercentPill.SetActive(on);
        PointerRing.SetActive(on);
        if (!on)
        {
            foreach (var dash in Dashes)
                dash.SetActive(false);
        }
    }

    private void Place(Vec3 unit, Vec3 at)
    {
        var flat = new Vec3(at.X - unit.X, at.Y - unit.Y, 0);
        var reach = flat.Magnitude;
        var fraction = Math.Clamp(reach / MatchRules.MaxDragLength, 0, 1);
        Gauge.Transform.Position = unit with { Z = Gauge.Transform.Position.Z };
        Gauge.Material.MainTexture = PowerSteps[(int)MathF.Round(fraction * (PowerSteps.Length - 1))];
        var percent = (int)MathF.Round(fraction * 100);
        if (percent != shownPercent && percent < PercentTexts.Length)
        {
            shownPercent = percent;
            PercentLabel.Text = PercentTexts[percent];
        }
        PercentPill.Transform.Position = new Vec3(unit.X, unit.Y + PillLift, PercentPill.Transform.Position.Z);
        PointerRing.Transform.Position = new Vec3(at.X, at.Y, PointerRing.Transform.Position.Z);
        LayDashes(unit, flat, reach);
    }

    private void LayDashes(Vec3 unit, Vec3 flat, float reach)
    {
        var direction = reach > 0 ? flat / reach : Vec3.Zero;
        var angle = MathF.Atan2(direction.Y, direction.X) * 180 / MathF.PI;
        for (var i = 0; i < Dashes.Length; i++)
        {
            var along = LineStart + DashPitch * (i + 0.5f);
            var shown = along < reach - DashPitch / 2;
            Dashes[i].SetActive(shown);
            if (!shown)
                continue;
            var t = Dashes[i].Transform;
            t.Position = new Vec3(unit.X + direction.X * along, unit.Y + direction.Y * along, t.Position.Z);
            t.EulerAngles = new Vec3(0, 0, angle);
        }
    }
}
