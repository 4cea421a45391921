namespace TableFootball.Frontend;

/// <summary>The set-up screen's choices when the player last left it, shown again on return; none in a new app.</summary>
public sealed class KeptSetUp
{
    public SetUpChoices? Choices { get; set; }
}
