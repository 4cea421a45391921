using TableFootball.Common;

namespace TableFootball.Replays;

/// <summary>
/// What a replay needs besides its frames: who played, as which teams, in which stadium, for how long,
/// which bodies its frames move, and the game's version that recorded it.
/// </summary>
/// <param name="LengthSeconds">The match's length; the clock counts down from it (0 for a shoot-out).</param>
public sealed record ReplaySetUp(GameMode Mode, bool IsShootOut, int FirstTeam, int SecondTeam, int Stadium, int LengthSeconds,
    ReplayBodyKind[] Bodies, string GameVersion);
