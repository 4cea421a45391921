namespace TableFootball.Tests.Support;

/// <summary>
/// The tests that start an app of the game. They run one at a time, in this one collection, so that
/// apps do not crowd each other's frames and painting threads; every other test runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class AppCollection
{
    public const string Name = "Apps";
}
