namespace TableFootball.Scenes;

/// <summary>The looks of a button: its face colour says what kind of action it is.</summary>
public enum UiButtonStyle
{
    /// <summary>Gold: the screen's main action (START, PLAY, SHOP).</summary>
    Primary,

    /// <summary>Blue: buying and other secondary actions that still matter.</summary>
    Blue,

    /// <summary>Green: free coins and rewards.</summary>
    Reward,

    /// <summary>Red: quitting, resetting.</summary>
    Danger,

    /// <summary>Navy: back, arrows, everyday actions.</summary>
    Secondary,

    /// <summary>An outlined pill that barely shows: links and small extras.</summary>
    Ghost,

    /// <summary>Grey with a muted label: an action that is not available.</summary>
    Locked,
}
