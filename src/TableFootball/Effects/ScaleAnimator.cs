namespace TableFootball.Effects;

/// <summary>A slow, even breathing of an object's size: about 1.35 s a cycle.</summary>
public sealed class ScaleAnimator : PulseEffect
{
    private readonly float intensity = 1.2f;
    private readonly float animSpeed = 1f;

    protected override float Intensity => intensity;
    protected override float AnimSpeed => animSpeed;
    protected override float WaitBefore => 0.01f;
    protected override float GrowRate => 1.5f;
    protected override float ShrinkRate => 1.5f;
    protected override float WaitAfter => 0.01f;
}
