namespace TableFootball.Platform;

/// <summary>Keys the game reads. Escape also carries a phone's back button.</summary>
public enum Key
{
    Escape,
    P,
    R,
    W,
    L,
    Enter,
    Space,
    F1,
    F11,
    Tab,
    Up,
    Down,
    Left,
    Right,

    /// <summary>Either shift key; held with Tab it walks backwards.</summary>
    Shift,
}
