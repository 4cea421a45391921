using System.Numerics;
using Raylib_cs;

namespace TableFootball.Desktop.Drawing;

/// <summary>A text label as this frame draws it: the text's top left, its size, its tint and its shadow's tint (0 for none).</summary>
internal readonly record struct PlacedLabel(string Text, Vector2 TopLeft, float Size, Color Tint, Color Shadow);
