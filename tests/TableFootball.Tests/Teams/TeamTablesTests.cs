/*
 * Checks the formation and team tables through their static lookups, with no match running. One
 * theory serves both tables, and its first argument selects the lookup and the meaning of the
 * numbers.
 */
using TableFootball.Common;
using TableFootball.Teams;

namespace TableFootball.Tests.Teams;

public class TeamTablesTests
{
    /// <summary>"formation f u" rows give a place (x, y, z); "team id" rows give (power, time bonus).</summary>
    [Theory]
    [InlineData("formation", 0, 0, -15, -0.75, -0.5)]
    [InlineData("formation", 0, 1, -10, 4.25, -0.5)]
    [InlineData("formation", 1, 4, -3, -0.75, -0.5)]
    [InlineData("formation", 2, 2, -11, -4.25, -0.5)]
    [InlineData("formation", 3, 4, -11, -6.25, -0.5)]
    [InlineData("formation", 4, 3, -5, 4.75, -0.5)]
    [InlineData("formation", 4, 4, -1.5, 4.75, -0.5)]
    [InlineData("formation", 5, 0, 0, 0, 0)]
    [InlineData("formation", -1, 0, 0, 0, 0)]
    [InlineData("formation", 0, 5, 0, 0, 0)]
    [InlineData("formation", 0, -1, 0, 0, 0)]
    [InlineData("team", 0, 0, 7, 5, 0)]
    [InlineData("team", 1, 0, 5, 6, 0)]
    [InlineData("team", 9, 0, 5, 6, 0)]
    [InlineData("team", 4, 0, 9, 3, 0)]
    [InlineData("team", 5, 0, 3, 10, 0)]
    [InlineData("team", 10, 0, 3, 9, 0)]
    [InlineData("team", 11, 0, 3, 3, 0)]
    [InlineData("team", -1, 0, 3, 3, 0)]
    public void The_tables_give_their_rows_and_a_fallback_outside_them(string table, int a, int b, float x, float y, float z)
    {
        // Here a is the formation and b the place in it. An index outside either range, such as
        // formation 5 or place -1, gives (0, 0, 0) instead of throwing.
        if (table == "formation")
        {
            Assert.Equal(new Vec3(x, y, z), FormationManager.GetPositionInFormation(a, b));
            return;
        }
        // Only a, x and y count for a team row. Teams 11 and -1 both give the fallback (3, 3).
        Assert.Equal((x, y), TeamsManager.GetTeamSettings(a));
    }
}
