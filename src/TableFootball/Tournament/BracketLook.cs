using TableFootball.Platform;

namespace TableFootball.Tournament;

/// <summary>
/// How a bracket slot looks in each of its states; one look is shared by every slot of the screen.
/// A slot is a card whose frame tells its state: neutral while it waits for a team, the player's
/// colour for the player's team, gold for a winner, dim for a team that is out.
/// </summary>
public sealed class BracketLook
{
    public Rgba emptyFrame = Rgba.White;
    public Rgba emptyChampionFrame = Rgba.White;
    public Rgba teamFrame = Rgba.White;
    public Rgba playerFrame = Rgba.White;
    public Rgba winnerFrame = Rgba.White;
    public Rgba loserFrame = Rgba.White;

    public Rgba emptyFace = Rgba.White;
    public Rgba teamFace = Rgba.White;
    public Rgba loserFace = Rgba.White;

    public Rgba nameColour = Rgba.White;
    public Rgba emptyNameColour = Rgba.White;
    public Rgba loserNameColour = Rgba.White;

    /// <summary>Font sizes of a team's name and of the waiting text, logical px.</summary>
    public float nameSize = 18;
    public float emptyNameSize = 13;
    public string emptyName = "";

    /// <summary>Multiplies the flag of a team that is out, so the winners stand out.</summary>
    public Rgba loserFlagTint = Rgba.White;

    public Rgba linkColour = Rgba.White;
    public Rgba playedLinkColour = Rgba.White;
}
