namespace TableFootball.Content;

/// <summary>The icons of the game's buttons, pills and tags.</summary>
public enum IconKind
{
    Lock,
    Tick,
    Coin,
    Trophy,
    Pause,
    Play,
    Restart,
    Home,
    Back,
    ArrowLeft,
    ArrowRight,
    Cart,
    Gift,
    Star,
    Share,
    Shield,
    Close,
    Cpu,
    TwoPlayers,
    Penalty,
    Bracket,
    Video,
    Quit,
    Formation,
    Clock,
    Power,
}
