namespace TableFootball.Platform;

/// <summary>An object to be destroyed once game time reaches <see cref="At"/>.</summary>
public sealed record TimedDestroyState(int Object, double At);
