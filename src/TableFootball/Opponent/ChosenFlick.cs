using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>The flick a side plays: its unit, the way it goes (unit length) and the share of its full power.</summary>
public readonly record struct ChosenFlick(GameObject Shooter, Vec3 Direction, float Share);
