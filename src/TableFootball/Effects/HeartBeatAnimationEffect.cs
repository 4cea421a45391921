namespace TableFootball.Effects;

/// <summary>
/// A heartbeat: a quick beat, a slower release and a pause, about 1 s a cycle. An intensity below 1
/// beats inwards: the object shrinks first and grows back.
/// </summary>
public sealed class HeartBeatAnimationEffect : PulseEffect
{
    public float BeatIntensity = 1.2f;
    public float BeatSpeed = 1f;

    protected override float Intensity => BeatIntensity;
    protected override float AnimSpeed => BeatSpeed;
    protected override float WaitBefore => 0.1f;
    protected override float GrowRate => 5.5f;
    protected override float ShrinkRate => 2f;
    protected override float WaitAfter => 0.2f;
}
