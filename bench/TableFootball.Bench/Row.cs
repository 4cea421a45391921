namespace TableFootball.Bench;

/// <summary>
/// A row of the table: the game's figure and its bare counterpart (medians of the runs), the median
/// of the runs' ratios, and the goal that ratio (or, with no counterpart, the game's figure) is held to;
/// a row without a goal is a figure watched from one table to the next.
/// </summary>
internal sealed record Row(string What, string Unit, double Game, double? Bare, double Ratio, double? Goal, bool AtMost);
