namespace TableFootball.Content;

/// <summary>
/// A vocal tract as three band-passes on a vowel's formants, which glide to the next vowel a fraction
/// at a time so the sound changes like a mouth, not a switch.
/// </summary>
internal struct Mouth
{
    private Formants vowel;
    private Biquad f1, f2, f3;

    public Mouth(Formants vowel)
    {
        this.vowel = vowel;
        Shape();
    }

    /// <summary>Moves a fraction <paramref name="t"/> of the way to <paramref name="target"/>.</summary>
    public void Toward(Formants target, float t)
    {
        vowel = vowel.Toward(target, t);
        Shape();
    }

    public float Process(float x) => f1.Process(x) + 0.55f * f2.Process(x) + 0.2f * f3.Process(x);

    private void Shape()
    {
        f1.SetBandPass(vowel.F1, 2.5f);
        f2.SetBandPass(vowel.F2, 3.5f);
        f3.SetBandPass(vowel.F3, 5);
    }
}
