using TableFootball.Platform;

namespace TableFootball.Tournament;

/// <summary>
/// One place of the bracket. The slot's own renderer is its flag, which <see cref="TournamentManager"/>
/// switches on and sets; this component dresses the rest of the slot to match: the card, the team's
/// name, the "YOU" tag on the player's team, and, once the slot's match is played, the winner in gold
/// with its line to the next round, the loser dimmed.
/// </summary>
public sealed class BracketSlot : Component
{
    /// <summary>Nudges a gold line in front of the neutral ones it shares a stretch with.</summary>
    private const float LinkLift = 0.01f;

    public BracketLook look = new();

    /// <summary>The factor of the options' text size, on the look's name sizes.</summary>
    public float textScale = 1;
    public string[] teamNames = [];
    public Renderer frame = null!;
    public Renderer face = null!;
    public TextLabel teamName = null!;
    public GameObject youTag = null!;

    /// <summary>The "?" shown while the slot waits for a team.</summary>
    public GameObject? emptyMark;

    /// <summary>The pieces of the line from this slot to the next round; gold once this slot's team went through.</summary>
    public Renderer[] links = [];

    /// <summary>The champion's slot shows its team as a winner at once.</summary>
    public bool champion;

    /// <summary>The look of a slot that waits for a team; the scene builds every slot this way.</summary>
    public void ShowEmpty()
    {
        frame.Material.Color = champion ? look.emptyChampionFrame : look.emptyFrame;
        face.Material.Color = look.emptyFace;
        teamName.Text = look.emptyName;
        teamName.FontSize = look.emptyNameSize * textScale;
        teamName.Color = look.emptyNameColour;
        teamName.Shadow = false;
        youTag.SetActive(false);
        emptyMark?.SetActive(true);
        foreach (var link in links)
            link.Material.Color = look.linkColour;
    }

    public void ShowTeam(int team, bool isPlayer)
    {
        teamName.Text = teamNames[team];
        teamName.FontSize = look.nameSize * textScale;
        teamName.Color = look.nameColour;
        teamName.Shadow = true;
        youTag.SetActive(isPlayer);
        emptyMark?.SetActive(false);
        face.Material.Color = look.teamFace;
        frame.Material.Color = champion ? look.winnerFrame : isPlayer ? look.playerFrame : look.teamFrame;
    }

    /// <summary>The slot's match is over: its team went through, or is out.</summary>
    public void MarkPlayed(bool won)
    {
        if (won)
        {
            frame.Material.Color = look.winnerFrame;
            foreach (var link in links)
            {
                link.Material.Color = look.playedLinkColour;
                link.Transform.Position = link.Transform.Position with { z = link.Transform.Position.z - LinkLift };
            }
            return;
        }
        frame.Material.Color = look.loserFrame;
        face.Material.Color = look.loserFace;
        teamName.Color = look.loserNameColour;
        Owner.Require<Renderer>().Material.Color = look.loserFlagTint;
    }
}
