using TableFootball.Platform;

namespace TableFootball.Tournament;

/// <summary>
/// The board under the bracket: the player's next match, flag against flag, or a message when the
/// tournament has ended for the player.
/// </summary>
public sealed class TournamentBoard : Component
{
    public Texture[] availableFlags = [];
    public string[] teamNames = [];

    public GameObject matchRow = null!;
    public Renderer playerFlag = null!;
    public TextLabel playerName = null!;
    public Renderer opponentFlag = null!;
    public TextLabel opponentName = null!;

    public GameObject messageRow = null!;
    public TextLabel messageTitle = null!;
    public TextLabel messageLine = null!;

    public Rgba neutralColour = Rgba.White;
    public Rgba happyColour = Rgba.White;
    public Rgba sadColour = Rgba.White;

    public void ShowNextMatch(int player, int opponent)
    {
        matchRow.SetActive(true);
        messageRow.SetActive(false);
        ShowTeam(playerFlag, playerName, player);
        ShowTeam(opponentFlag, opponentName, opponent);
    }

    public void ShowMessage(string title, string line, BoardMood mood)
    {
        matchRow.SetActive(false);
        messageRow.SetActive(true);
        messageTitle.text = title;
        messageTitle.color = mood switch
        {
            BoardMood.Happy => happyColour,
            BoardMood.Sad => sadColour,
            _ => neutralColour,
        };
        messageLine.text = line;
    }

    private void ShowTeam(Renderer flag, TextLabel name, int team)
    {
        flag.material.mainTexture = availableFlags[team];
        name.text = teamNames[team];
    }
}
