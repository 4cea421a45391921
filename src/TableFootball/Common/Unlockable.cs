namespace TableFootball.Common;

/// <summary>The kinds of thing the shop unlocks; each is numbered from 0 as the set-up screen lists it.</summary>
public enum Unlockable
{
    Formation,
    Team,
    Stadium,
}
