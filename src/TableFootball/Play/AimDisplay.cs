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
    public Texture[] powerSteps = [];

    /// <summary>"0%" to "100%", so that showing a percent makes no text.</summary>
    public string[] percentTexts = [];

    public Renderer gauge = null!;
    public GameObject percentPill = null!;
    public TextLabel percentLabel = null!;
    public GameObject pointerRing = null!;

    /// <summary>Dashes laid from the unit's rim towards the pointer; those beyond it stay hidden.</summary>
    public GameObject[] dashes = [];

    /// <summary>World units between dash centres; from the unit to the first dash (the gauge's rim); the pill's lift above the unit.</summary>
    public float dashPitch = 0.45f;
    public float lineStart = 1.8f;
    public float pillLift = 2.1f;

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
        gauge.Enabled = on;
        percentPill.SetActive(on);
        pointerRing.SetActive(on);
        if (!on)
        {
            foreach (var dash in dashes)
                dash.SetActive(false);
        }
    }

    private void Place(Vec3 unit, Vec3 at)
    {
        var flat = new Vec3(at.x - unit.x, at.y - unit.y, 0);
        var reach = flat.magnitude;
        var fraction = Math.Clamp(reach / MatchRules.MaxDragLength, 0, 1);
        gauge.Transform.Position = unit with { z = gauge.Transform.Position.z };
        gauge.Material.MainTexture = powerSteps[(int)MathF.Round(fraction * (powerSteps.Length - 1))];
        var percent = (int)MathF.Round(fraction * 100);
        if (percent != shownPercent && percent < percentTexts.Length)
        {
            shownPercent = percent;
            percentLabel.Text = percentTexts[percent];
        }
        percentPill.Transform.Position = new Vec3(unit.x, unit.y + pillLift, percentPill.Transform.Position.z);
        pointerRing.Transform.Position = new Vec3(at.x, at.y, pointerRing.Transform.Position.z);
        LayDashes(unit, flat, reach);
    }

    private void LayDashes(Vec3 unit, Vec3 flat, float reach)
    {
        var direction = reach > 0 ? flat / reach : Vec3.zero;
        var angle = MathF.Atan2(direction.y, direction.x) * 180 / MathF.PI;
        for (var i = 0; i < dashes.Length; i++)
        {
            var along = lineStart + dashPitch * (i + 0.5f);
            var shown = along < reach - dashPitch / 2;
            dashes[i].SetActive(shown);
            if (!shown)
                continue;
            var t = dashes[i].Transform;
            t.Position = new Vec3(unit.x + direction.x * along, unit.y + direction.y * along, t.Position.z);
            t.EulerAngles = new Vec3(0, 0, angle);
        }
    }
}
