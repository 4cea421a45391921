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
    public Texture[] availableFlags = [];
    public string[] teamNames = [];

    public TextLabel roundCaption = null!;

    public GameObject matchRow = null!;
    public Renderer playerFlag = null!;
    public TextLabel playerName = null!;
    public Renderer opponentFlag = null!;
    public TextLabel opponentName = null!;

    public GameObject messageRow = null!;
    public TextLabel messageTitle = null!;
    public TextLabel messageLine = null!;

    public Rgba plainColour = Rgba.White;
    public Rgba brightColour = Rgba.White;
    public Rgba sadColour = Rgba.White;

    /// <summary>The prize on offer: its coin and its amount.</summary>
    public GameObject? prizeCoin;
    public TextLabel? prize;

    /// <summary>A player out of the cup is offered no prize any more: the amount gives way to "LOST".</summary>
    public void ShowPrizeLost()
    {
        prizeCoin?.SetActive(false);
        if (prize is null)
            return;
        prize.Text = "LOST";
        prize.Color = sadColour;
    }

    /// <summary>The round, set as the screen's captions are: in spaced capitals.</summary>
    public void ShowRound(string caption, BoardTone tone)
    {
        roundCaption.Text = Lettering.Spaced(caption.ToUpperInvariant());
        roundCaption.Color = ColourOf(tone);
    }

    public void ShowNextMatch(int player, int opponent)
    {
        matchRow.SetActive(true);
        messageRow.SetActive(false);
        ShowTeam(playerFlag, playerName, player);
        ShowTeam(opponentFlag, opponentName, opponent);
    }

    public void ShowMessage(string title, string line, BoardTone tone)
    {
        matchRow.SetActive(false);
        messageRow.SetActive(true);
        messageTitle.Text = title;
        messageTitle.Color = ColourOf(tone);
        messageLine.Text = line.ToUpperInvariant();
    }

    private Rgba ColourOf(BoardTone tone) => tone switch
    {
        BoardTone.Bright => brightColour,
        BoardTone.Sad => sadColour,
        _ => plainColour,
    };

    private void ShowTeam(Renderer flag, TextLabel name, int team)
    {
        flag.Material.MainTexture = availableFlags[team];
        name.Text = teamNames[team];
    }
}
