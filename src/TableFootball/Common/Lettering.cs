namespace TableFootball.Common;

/// <summary>How the screens set their small headings: spaced capitals.</summary>
public static class Lettering
{
    /// <summary>A text with a blank between its letters, for spaced headings and captions.</summary>
    public static string Spaced(string text) => string.Join(' ', text.ToCharArray());
}
