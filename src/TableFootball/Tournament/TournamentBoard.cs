using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Tournament;

/// <summary>
/// What the screen says about the player's tournament: the round it stands at under the title, and
/// the board under the bracket with the player's next match, flag against flag, or a message once
/// the tournament has ended for the player.
/// </summary>
public sealed class TournamentBoard : Component
{
    public Texture[] AvailableFlags = [];
    public string[] TeamNames = [];

    public TextLabel RoundCaption = null!;

    public GameObject MatchRow = null!;
    public Renderer PlayerFlag = null!;
    public TextLabel PlayerName = null!;
    public Renderer OpponentFlag = null!;
    public TextLabel OpponentName = null!;

    public GameObject MessageRow = null!;
    public TextLabel MessageTitle = null!;
    public TextLabel MessageLine = null!;

    public Rgba PlainColour = Rgba.White;
    public Rgba BrightColour = Rgba.White;
    public Rgba SadColour = Rgba.White;

    /// <summary>The prize on offer: its coin and its amount.</summary>
    public GameObject? PrizeCoin;
    public TextLabel? Prize;

    /// <summary>A player out of the cup is offered no prize any more: the amount gives way to "LOST".</summary>
    public void ShowPrizeLost()
    {
        PrizeCoin?.SetActive(false);
        if (Prize is null)
            return;
        Prize.Text = "LOST";
        Prize.Color = SadColour;
    }

    /// <summary>The round, set as the screen's captions are: in spaced capitals.</summary>
    public void ShowRound(string caption, BoardTone tone)
    {
        RoundCaption.Text = Lettering.Spaced(caption.ToUpperInvariant());
        RoundCaption.Color = ColourOf(tone);
    }

    public void ShowNextMatch(int player, int opponent)
    {
        MatchRow.SetActive(true);
        MessageRow.SetActive(false);
        ShowTeam(PlayerFlag, PlayerName, player);
        ShowTeam(OpponentFlag, OpponentName, opponent);
    }

    public void ShowMessage(string title, string line, BoardTone tone)
    {
        MatchRow.SetActive(false);
        MessageRow.SetActive(true);
        MessageTitle.Text = title;
        MessageTitle.Color = ColourOf(tone);
        MessageLine.Text = line.ToUpperInvariant();
    }

    private Rgba ColourOf(BoardTone tone) => tone switch
    {
        BoardTone.Bright => BrightColour,
        BoardTone.Sad => SadColour,
        _ => PlainColour,
    };

    private void ShowTeam(Renderer flag, TextLabel name, int team)
    {
        flag.Material.MainTexture = AvailableFlags[team];
        name.Text = TeamNames[team];
    }
}
