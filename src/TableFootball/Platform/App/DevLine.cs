/*
 * Holds one coloured line, which DevDraw drops once real time passes Until.
 */
using TableFootball.Common;

namespace TableFootball.Platform;

public readonly record struct DevLine(Vec3 From, Vec3 To, Rgba Color, double Until);
