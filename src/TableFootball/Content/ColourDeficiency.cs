namespace TableFootball.Content;

/// <summary>The common colour vision deficiencies, each at full severity (dichromacy).</summary>
public enum ColourDeficiency
{
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
