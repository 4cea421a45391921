using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>A counter plate (coins, wins): the plate, and the label that shows the number.</summary>
public sealed record UiCounter(GameObject Plate, TextLabel Value);
