using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.UiKit;

/// <summary>
/// The tap handling every front-end screen shares. Each frame in which taps are accepted, a finished
/// tap on a named object starts a <see cref="TapManager"/> routine that runs the screen's action for
/// that name. A pressed button answers with <see cref="AnimateButton"/>, a short grow-and-shrink pulse
/// during which the screen takes no further taps; only the pulse touches <see cref="CanTap"/>, so a
/// tap's deferred part (a wait, then mostly a scene load) never blocks the next tap.
/// Screens differ only in their button tables (<see cref="OnTap"/>), their pulse speed and their back key.
/// The object also needs an <see cref="AudioSource"/> for the click.
/// </summary>
public abstract class TapController : Component
{
    /// <summary>The pulse grows by a tenth in every dimension but depth.</summary>
    public const float PulseGrowth = 1.1f;

    private bool canTapValue = true;
    private Routine? lastPulse;

    /// <summary>Rate of the press pulse, per second: each phase lasts 1 / speed seconds.</summary>
    public float ButtonAnimationSpeed = 9f;

    public AudioClip? TapSfx;
    public RaycastHit HitInfo;
    public Ray Ray;

    /// <summary>The scene the back key (Escape, a phone's back button) loads; none when null.</summary>
    public string? BackScene;

    /// <summary>Taps are accepted; cleared by a press pulse while it runs.</summary>
    public virtual bool CanTap
    {
        get => canTapValue;
        set => canTapValue = value;
    }

    protected override void Update()
    {
        CheckTap();
        CheckBackKey();
    }

    /// <summary>
    /// One tap check. An idle frame starts no routine, since its first step would end at once; the
    /// ray and the hit keep the last tap's.
    /// </summary>
    protected void CheckTap()
    {
        if (!CanTap || !ScreenTap.TryGetPoint(Input, out var x, out var y))
            return;
        Ray = Camera.ScreenPointToRay(x, y);
        if (!ScreenTap.TryCast(App, Ray, out var hit))
            return;
        HitInfo = hit;
        StartRoutine(TapManager());
    }

    /// <summary>The back key is read whether or not taps are accepted.</summary>
    protected void CheckBackKey()
    {
        if (BackScene is not null && Input.GetActionDown(GameAction.Back))
            Scenes.LoadScene(BackScene);
    }

    /// <summary>The action for the object the last tap hit; a name not in the screen's table does nothing.</summary>
    public IEnumerator TapManager() => OnTap(HitInfo.GameObject.Name);

    /// <summary>The screen's button table. <see cref="HitInfo"/> holds the tap until the first wait.</summary>
    protected abstract IEnumerator OnTap(string hitName);

    /// <summary>The action of a name the table does not know: none.</summary>
    protected static IEnumerator NoAction()
    {
        yield break;
    }

    /// <summary>The usual start of an action: the click, and the pulse on the tapped object.</summary>
    protected void ClickAndPulse()
    {
        Click();
        Pulse(HitInfo.GameObject);
    }

    protected void Click()
    {
        if (TapSfx is not null)
            PlaySfx(TapSfx);
    }

    protected Routine Pulse(GameObject button) => lastPulse = StartRoutine(AnimateButton(button));

    /// <summary>
    /// What a press waits on before its screen opens: the fixed while at the standard pace, the end of
    /// the press pulse at the quick one (at once when no pulse runs). The pulse itself starts with the
    /// press at either pace, so the button always shows at once that it was taken.
    /// </summary>
    protected object PressShown(float standardSeconds) =>
        !QuickPace ? Wait.Seconds(standardSeconds) : lastPulse is { IsDone: false } pulse ? pulse : Wait.Seconds(0);

    /// <summary>At the quick pace an amount shows the moment it changes, not after the screen reloads.</summary>
    protected bool QuickPace => StoredPace.Read(Store) == Pace.Quick;

    /// <summary>
    /// The press pulse: x and y grow smoothly to 1.1 times and shrink back, depth untouched. If
    /// something else resized the button so that the grow did not end at full size, the shrink is
    /// skipped; taps are accepted again either way, so a screen never locks up.
    /// </summary>
    public IEnumerator AnimateButton(GameObject button)
    {
        CanTap = false;
        var startingScale = button.Transform.LocalScale;
        var destinationScale = startingScale * PulseGrowth;
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * ButtonAnimationSpeed;
            SetFlatScale(button, startingScale, destinationScale, t);
            yield return null;
        }
        var r = 0f;
        if (button.Transform.LocalScale.X >= destinationScale.X)
        {
            while (r <= 1f)
            {
                r += Time.DeltaTime * ButtonAnimationSpeed;
                SetFlatScale(button, destinationScale, startingScale, r);
                yield return null;
            }
        }
        CanTap = true;
    }

    /// <summary>Assigns the clip to this object's source and starts it only if the source is idle.</summary>
    public void PlaySfx(AudioClip clip) => Owner.Require<AudioSource>().PlayIfIdle(clip);

    private static void SetFlatScale(GameObject button, Vec3 from, Vec3 to, float progress)
    {
        var z = button.Transform.LocalScale.Z;
        button.Transform.LocalScale = new Vec3(Smooth.Step(from.X, to.X, progress), Smooth.Step(from.Y, to.Y, progress), z);
    }
}
