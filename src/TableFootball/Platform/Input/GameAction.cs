namespace TableFootball.Platform;

/// <summary>What a key does in the game; the player may choose the key of each (the options' controls).</summary>
public enum GameAction
{
    NextUnit,
    AimLeft,
    AimRight,
    PowerUp,
    PowerDown,
    Shoot,
    Pause,
    Back,
    Restart,
    Fullscreen,
}
