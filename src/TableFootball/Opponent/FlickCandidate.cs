using TableFootball.Common;

namespace TableFootball.Opponent;

/// <summary>A flick to try: the side's unit (its place in the side's list), the way it is sent (unit length) and the share of full power.</summary>
public readonly record struct FlickCandidate(int Unit, Vec3 Direction, float Share);
