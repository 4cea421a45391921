using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>One renderer or text label to draw this frame, with what orders it among the others.</summary>
public readonly record struct DrawItem(Component Component, float Depth, int ObjectOrder, int ComponentOrder);
