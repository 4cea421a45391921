namespace TableFootball.Content;

/// <summary>A note's loudness: a linear attack, a hold, and a release that falls off as its square. Times in seconds.</summary>
internal readonly struct Envelope(float length, float attack, float release)
{
    private readonly float perAttack = attack > 0 ? 1 / attack : float.MaxValue;
    private readonly float perRelease = release > 0 ? 1 / release : float.MaxValue;

    public float At(float t)
    {
        if (t < 0 || t > length)
            return 0;
        var rise = MathF.Min(t * perAttack, 1);
        var fall = MathF.Min((length - t) * perRelease, 1);
        return rise * fall * fall;
    }
}
