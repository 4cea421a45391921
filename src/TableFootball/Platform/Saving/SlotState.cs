namespace TableFootball.Platform;

/// <summary>The object a session or the scene keeps for one kind (the match record, say), as its index in the instance table.</summary>
public sealed record SlotState(string Type, int Instance);
