using TableFootball.Platform;

namespace TableFootball.Tournament;

/// <summary>
/// How a bracket slot looks in each of its states; one look is shared by every slot of the screen.
/// A slot is a card whose frame tells its state: neutral while it waits for a team, the player's
/// colour for the player's team, gold for a winner, dim for a team that is out.
/// </summary>
public sealed class BracketLook
{
    public Rgba EmptyFrame = Rgba.White;
    public Rgba EmptyChampionFrame = Rgba.White;
    public Rgba TeamFrame = Rgba.White;
    public Rgba PlayerFrame = Rgba.White;
    public Rgba WinnerFrame = Rgba.White;
    public Rgba LoserFrame = Rgba.White;

    public Rgba EmptyFace = Rgba.White;
    public Rgba TeamFace = Rgba.White;
    public Rgba LoserFace = Rgba.White;

    public Rgba NameColour = Rgba.White;
    public Rgba EmptyNameColour = Rgba.White;
    public Rgba LoserNameColour = Rgba.White;

    /// <summary>Font sizes of a team's name and of the waiting text, logical px.</summary>
    public float NameSize = 18;
    public float EmptyNameSize = 13;
    public string EmptyName = "";

    /// <summary>Multiplies the flag of a team that is out, so the winners stand out.</summary>
    public Rgba LoserFlagTint = Rgba.White;

    public Rgba LinkColour = Rgba.White;
    public Rgba PlayedLinkColour = Rgba.White;
}
