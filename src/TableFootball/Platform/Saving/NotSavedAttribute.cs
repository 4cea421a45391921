namespace TableFootball.Platform;

/// <summary>
/// Leaves a field out of a saved game: for what a component works out again from its other fields
/// (in <see cref="IRestorable.AfterRestore"/>) or what belongs to this run only.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotSavedAttribute : Attribute;
