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

    public BracketLook Look = new();

    /// <summary>The factor of the options' text size, on the look's name sizes.</summary>
    public float TextScale = 1;
    public string[] TeamNames = [];
    public Renderer Frame = null!;
    public Renderer Face = null!;
    public TextLabel TeamName = null!;
    public GameObject YouTag = null!;

    /// <summary>The "?" shown while the slot waits for a team.</summary>
    public GameObject? EmptyMark;

    /// <summary>The pieces of the line from this slot to the next round; gold once this slot's team went through.</summary>
    public Renderer[] Links = [];

    /// <summary>The champion's slot shows its team as a winner at once.</summary>
    public bool Champion;

    /// <summary>The look of a slot that waits for a team; the scene builds every slot this way.</summary>
    public void ShowEmpty()
    {
        Frame.Material.Color = Champion ? Look.EmptyChampionFrame : Look.EmptyFrame;
        Face.Material.Color = Look.EmptyFace;
        TeamName.Text = Look.EmptyName;
        TeamName.FontSize = Look.EmptyNameSize * TextScale;
        TeamName.Color = Look.EmptyNameColour;
        TeamName.Shadow = false;
        YouTag.SetActive(false);
        EmptyMark?.SetActive(true);
        foreach (var link in Links)
            link.Material.Color = Look.LinkColour;
    }

    public void ShowTeam(int team, bool isPlayer)
    {
        TeamName.Text = TeamNames[team];
        TeamName.FontSize = Look.NameSize * TextScale;
        TeamName.Color = Look.NameColour;
        TeamName.Shadow = true;
        YouTag.SetActive(isPlayer);
        EmptyMark?.SetActive(false);
        Face.Material.Color = Look.TeamFace;
        Frame.Material.Color = Champion ? Look.WinnerFrame : isPlayer ? Look.PlayerFrame : Look.TeamFrame;
    }

    /// <summary>The slot's match is over: its team went through, or is out.</summary>
    public void MarkPlayed(bool won)
    {
        if (won)
        {
            Frame.Material.Color = Look.WinnerFrame;
            foreach (var link in Links)
            {
                link.Material.Color = Look.PlayedLinkColour;
                link.Transform.Position = link.Transform.Position with { Z = link.Transform.Position.Z - LinkLift };
            }
            return;
        }
        Frame.Material.Color = Look.LoserFrame;
        Face.Material.Color = Look.LoserFace;
        TeamName.Color = Look.LoserNameColour;
        Owner.Require<Renderer>().Material.Color = Look.LoserFlagTint;
    }
}
