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
        frame.material.color = champion ? look.emptyChampionFrame : look.emptyFrame;
        face.material.color = look.emptyFace;
        teamName.text = look.emptyName;
        teamName.fontSize = look.emptyNameSize * textScale;
        teamName.color = look.emptyNameColour;
        teamName.shadow = false;
        youTag.SetActive(false);
        emptyMark?.SetActive(true);
        foreach (var link in links)
            link.material.color = look.linkColour;
    }

    public void ShowTeam(int team, bool isPlayer)
    {
        teamName.text = teamNames[team];
        teamName.fontSize = look.nameSize * textScale;
        teamName.color = look.nameColour;
        teamName.shadow = true;
        youTag.SetActive(isPlayer);
        emptyMark?.SetActive(false);
        face.material.color = look.teamFace;
        frame.material.color = champion ? look.winnerFrame : isPlayer ? look.playerFrame : look.teamFrame;
    }

    /// <summary>The slot's match is over: its team went through, or is out.</summary>
    public void MarkPlayed(bool won)
    {
        if (won)
        {
            frame.material.color = look.winnerFrame;
            foreach (var link in links)
            {
                link.material.color = look.playedLinkColour;
                link.transform.position = link.transform.position with { z = link.transform.position.z - LinkLift };
            }
            return;
        }
        frame.material.color = look.loserFrame;
        face.material.color = look.loserFace;
        teamName.color = look.loserNameColour;
        Owner.Require<Renderer>().material.color = look.loserFlagTint;
    }
}
