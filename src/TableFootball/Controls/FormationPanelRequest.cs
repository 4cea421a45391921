namespace TableFootball.Controls;

/// <summary>The player the formation panel serves, 1 or 2 (0 before it is first asked for); kept from one match to the next.</summary>
public sealed class FormationPanelRequest
{
    public int Player { get; set; }
}
