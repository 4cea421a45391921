/*
 * Holds the scene names as constants, which the tooling compares with the active scene's name and
 * reuses as the name of each scene's first screen state.
 */
namespace TableFootball.Common;

/// <summary>The game's screens; every screen is a scene.</summary>
public static class SceneNames
{
    public const string Menu = "Menu";
    public const string Config = "Config";
    public const string Game = "Game";
    public const string Penalty = "Penalty";
    public const string Tournament = "Tournament";
    public const string Shop = "Shop";
    public const string ShopFormation = "ShopFormation";
    public const string ShopTeam = "ShopTeam";
    public const string ShopStads = "ShopStads";
    public const string Coins = "Coins";
    public const string Options = "Options";
    public const string Controls = "Controls";
    public const string Replay = "Replay";
    public const string Online = "Online";
    /// <summary>
    /// The guest's screen, active once a join from Online succeeds; the hosting side goes to Game
    /// instead.
    /// </summary>
    public const string OnlineMatch = "OnlineMatch";
}
