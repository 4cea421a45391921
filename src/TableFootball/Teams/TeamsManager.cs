namespace TableFootball.Teams;

/// <summary>How hard each team shoots and how long its shot clock runs.</summary>
public static class TeamsManager
{
    /// <summary>Team ids 0 to 10 have settings of their own; every other id gets (3, 3).</summary>
    public const int Teams = 11;

    private static readonly (float power, float timeBonus)[] settings =
    [
        (7, 5), (5, 6), (4, 8), (3, 6), (9, 3), (3, 10), (5, 7), (4, 9), (8, 3), (5, 6), (3, 9),
    ];

    /// <summary>(team power, team time bonus in seconds) of a team id.</summary>
    public static (float power, float timeBonus) GetTeamSettings(int teamID) =>
        teamID is >= 0 and < Teams ? settings[teamID] : (3, 3);
}
