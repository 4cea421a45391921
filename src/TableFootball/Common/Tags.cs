/*
 * Holds the tag texts by which scene objects are looked up, as when ScreenStates fetches the ball,
 * a goal trigger or the game controller.
 */
namespace TableFootball.Common;

/// <summary>Object tags of the match scene; the unit tags double as the side names.</summary>
public static class Tags
{
    public const string GameController = "GameController";
    public const string PlayerAI = "playerAI";
    public const string OpponentAI = "opponentAI";
    public const string Ball = "ball";
    /// <summary>
    /// Also passed to updateResultArray as the side that took a penalty kick.
    /// </summary>
    public const string Player = "Player";
    public const string Player2 = "Player_2";
    public const string Opponent = "Opponent";
    public const string PlayerGoalTrigger = "playerGoalTrigger";
    /// <summary>
    /// The ball in here scores for the first side, as WonMatch relies on.
    /// </summary>
    public const string OpponentGoalTrigger = "opponentGoalTrigger";
    public const string GatePost = "gatePost";
    public const string PlayerBasketCenter = "PlayerBasketCenter";
    public const string MouseHelperBegin = "mouseHelperBegin";
    public const string MouseHelperEnd = "mouseHelperEnd";
    public const string HelperArrow = "helperArrow";
    public const string ShootCircle = "shootCircle";
}
