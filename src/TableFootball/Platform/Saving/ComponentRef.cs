namespace TableFootball.Platform;

/// <summary>A component named by its object's ordinal and its place on the object.</summary>
public sealed record ComponentRef(int Object, int Slot);
