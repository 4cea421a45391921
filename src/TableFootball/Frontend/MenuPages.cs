namespace TableFootball.Frontend;

/// <summary>The pages the game opens outside itself, in the system browser or store.</summary>
public static class MenuPages
{
    /// <summary>The game's own store page, where players rate it.</summary>
    public const string StorePage = "https://tablefootball.example/store";

    public const string PrivacyPolicy = "https://tablefootball.example/privacy";

    /// <summary>The maker's store page, which lists its other games.</summary>
    public const string MoreGames = "https://tablefootball.example/games";
}
