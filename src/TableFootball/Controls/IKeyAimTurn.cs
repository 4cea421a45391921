using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Controls;

/// <summary>
/// What the keys aim with: the units they may pick up now, the ball they aim at first, and the
/// gamepad of the side on turn. The match answers for itself; a screen that shows a match played
/// elsewhere answers for the side this machine plays.
/// </summary>
public interface IKeyAimTurn
{
    /// <summary>The units the keys may pick up now: none while nothing may be flicked.</summary>
    GameObject[] UnitsOnTurn();

    /// <summary>Where the ball is, if there is one to aim at.</summary>
    Vec3? BallPlace { get; }

    /// <summary>The gamepad that plays the side on turn; none where any pad may.</summary>
    int? PadOnTurn { get; }

    /// <summary>The way <paramref name="unit"/>'s side attacks, degrees from +x: the aim when there is no ball apart from it.</summary>
    float AttackDegrees(GameObject unit);
}
