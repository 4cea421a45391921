namespace TableFootball.Common;

/// <summary>How well the computer plays; stored by its number, so the order is part of the save format.</summary>
public enum Difficulty
{
    Easy,
    Normal,
    Hard,
}
