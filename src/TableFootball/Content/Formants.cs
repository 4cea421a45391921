namespace TableFootball.Content;

/// <summary>The three lowest resonances of a sung or shouted vowel, in Hz.</summary>
internal readonly record struct Formants(float F1, float F2, float F3)
{
    public static readonly Formants Oh = new(450, 800, 2600);
    public static readonly Formants Eh = new(550, 1800, 2500);
    public static readonly Formants Ah = new(750, 1200, 2600);

    /// <summary>"e" as it is shouted: the mouth opens wider, and the first formant rises.</summary>
    public static readonly Formants ShoutedEh = new(720, 1800, 2600);

    /// <summary>"i" as at the end of "hey".</summary>
    public static readonly Formants Ih = new(400, 2050, 2650);

    /// <summary>A fraction <paramref name="t"/> of the way to <paramref name="target"/>.</summary>
    public Formants Toward(Formants target, float t) =>
        new(F1 + (target.F1 - F1) * t, F2 + (target.F2 - F2) * t, F3 + (target.F3 - F3) * t);
}
