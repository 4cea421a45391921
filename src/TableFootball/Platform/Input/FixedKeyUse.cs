namespace TableFootball.Platform;

/// <summary>What a key does that no choice of the player's changes, so an action may not take it.</summary>
public enum FixedKeyUse
{
    None,

    /// <summary>Tab, the arrows, Enter and Space walk every screen's buttons and press them.</summary>
    Menus,

    /// <summary>F1 shows and hides the development view.</summary>
    DevelopmentView,

    /// <summary>W and L win and lose the tournament's next match without playing it.</summary>
    TournamentShortcuts,
}
