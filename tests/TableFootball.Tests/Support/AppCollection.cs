namespace TableFootball.Tests.Support;

/// <summary>
/// The tests that start an app of the game. Apps share the game's class-wide state, so these run one
/// at a time, in this one collection; every other test runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class AppCollection
{
    public const string Name = "Apps";
}
