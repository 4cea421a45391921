using System.Collections;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Effects;

/// <summary>
/// A size pulse that repeats for as long as its object is active: a wait, a smooth grow of x and y
/// to <c>intensity</c> times the starting size, a smooth shrink back, another wait. Depth is left
/// alone. If something else resized the object so that a pulse does not end back at the starting
/// size, the effect stops for good; deactivating the object stops it for good as well.
/// </summary>
public abstract class PulseEffect : Component
{
    public bool AnimationFlag;
    public float StartScaleX;
    public float StartScaleY;
    public float EndScaleX;
    public float EndScaleY;

    /// <summary>Size factor at the top of the pulse.</summary>
    protected abstract float Intensity { get; }

    /// <summary>Speed factor of the whole pulse.</summary>
    protected abstract float AnimSpeed { get; }

    /// <summary>Wait before the pulse, seconds.</summary>
    protected abstract float WaitBefore { get; }

    /// <summary>Grow rate: the grow lasts 1 / (rate × speed) seconds.</summary>
    protected abstract float GrowRate { get; }

    /// <summary>Shrink rate: the shrink lasts 1 / (rate × speed) seconds.</summary>
    protected abstract float ShrinkRate { get; }

    /// <summary>Wait after the pulse, seconds.</summary>
    protected abstract float WaitAfter { get; }

    protected override void Start()
    {
        AnimationFlag = true;
        var scale = Transform.LocalScale;
        (StartScaleX, StartScaleY) = (scale.X, scale.Y);
        (EndScaleX, EndScaleY) = (StartScaleX * Intensity, StartScaleY * Intensity);
    }

    protected override void Update()
    {
        if (!AnimationFlag)
            return;
        AnimationFlag = false;
        StartRoutine(AnimatePulse(Owner));
    }

    public IEnumerator AnimatePulse(GameObject b)
    {
        yield return Wait.Seconds(WaitBefore);
        var t = 0f;
        while (t <= 1f)
        {
            t += Time.DeltaTime * GrowRate * AnimSpeed;
            SetFlatScale(b, StartScaleX, EndScaleX, StartScaleY, EndScaleY, t);
            yield return null;
        }
        if (b.Transform.LocalScale.X >= EndScaleX)
        {
            var r = 0f;
            while (r <= 1f)
            {
                r += Time.DeltaTime * ShrinkRate * AnimSpeed;
                SetFlatScale(b, EndScaleX, StartScaleX, EndScaleY, StartScaleY, r);
                yield return null;
            }
        }
        if (b.Transform.LocalScale.X > StartScaleX)
            yield break;
        yield return Wait.Seconds(WaitAfter);
        AnimationFlag = true;
    }

    private static void SetFlatScale(GameObject b, float fromX, float toX, float fromY, float toY, float progress) =>
        b.Transform.LocalScale = new Vec3(Smooth.Step(fromX, toX, progress), Smooth.Step(fromY, toY, progress),
            b.Transform.LocalScale.Z);
}
