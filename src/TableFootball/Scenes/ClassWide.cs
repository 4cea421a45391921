using TableFootball.Controls;
using TableFootball.Frontend;
using TableFootball.Match;
using TableFootball.Opponent;
using TableFootball.Play;
using TableFootball.Services;
using TableFootball.Tournament;

namespace TableFootball.Scenes;

/// <summary>
/// The one place where the game's class-wide (static) state goes back to its start values: every
/// class with such state gives them in its <c>ResetClassWide</c> method, listed here, and all of them
/// run when an app starts, so that each app (a new process in real use, a new app in a test) starts
/// from the same state. A class left off the list fails <c>ClassWideStateTests</c>, which finds every
/// class-wide field a new app does not find back at its start value.
/// </summary>
public static class ClassWide
{
    // Listed rather than searched for by reflection: looking through every method of the game for a
    // mark took each process 15–25 ms before its first app.
    private static readonly Action[] Resets =
    [
        IngameFormation.ResetClassWide,
        MenuController.ResetClassWide,
        ConfigController.ResetClassWide,
        MatchManager.ResetClassWide,
        PenaltyController.ResetClassWide,
        OpponentAI.ResetClassWide,
        PlayerAI.ResetClassWide,
        UnitShotControl.ResetClassWide,
        AdvertManager.ResetClassWide,
        TournamentManager.ResetClassWide,
    ];

    public static void ResetAll()
    {
        foreach (var reset in Resets)
            reset();
    }
}
