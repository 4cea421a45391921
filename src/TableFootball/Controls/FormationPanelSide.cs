using TableFootball.Platform;

namespace TableFootball.Controls;

/// <summary>
/// Dresses the formation panel for the player it serves each time it is shown: the header in that
/// side's colour and the formations drawn from that side's end of the pitch, so the second player
/// sees them mirrored, as they play.
/// </summary>
public sealed class FormationPanelSide : Component
{
    public GameObject? Player1Look;
    public GameObject? Player2Look;

    protected override void OnEnable()
    {
        var second = App.Session<FormationPanelRequest>().Player == 2;
        Player1Look?.SetActive(!second);
        Player2Look?.SetActive(second);
    }
}
