namespace TableFootball.Frontend;

/// <summary>Whether the main menu takes taps: off from the app's start until the menu first starts, then kept across visits.</summary>
public sealed class MenuTaps
{
    public bool Accepted { get; set; }
}
