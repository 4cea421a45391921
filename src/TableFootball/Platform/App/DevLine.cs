/*
 * Pairs a coloured line with its expiry for DevDraw.
 */
using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Until is in real-time seconds; DevDraw removes the line once a frame starts later.
/// </summary>
public readonly record struct DevLine(Vec3 from, Vec3 to, Rgba color, double until);
