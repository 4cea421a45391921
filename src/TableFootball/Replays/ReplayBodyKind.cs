namespace TableFootball.Replays;

/// <summary>What a recorded body is, which says how a replay draws it.</summary>
public enum ReplayBodyKind : byte
{
    Ball = 0,
    FirstSideUnit = 1,
    SecondSideUnit = 2,
}
