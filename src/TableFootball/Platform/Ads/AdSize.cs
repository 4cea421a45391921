namespace TableFootball.Platform.Ads;

/// <summary>The size of a banner, in logical screen pixels.</summary>
public readonly record struct AdSize(int Width, int Height);
