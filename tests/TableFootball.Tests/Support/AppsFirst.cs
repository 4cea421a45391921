using Xunit.Abstractions;

namespace TableFootball.Tests.Support;

/// <summary>
/// Starts the app collection before every other: its tests run one at a time and take longest
/// together, so the whole run ends soonest when they begin at once and the rest fill the other cores.
/// </summary>
public sealed class AppsFirst : ITestCollectionOrderer
{
    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(c => c.DisplayName == AppCollection.Name ? 0 : 1)
            .ThenBy(c => c.DisplayName, StringComparer.Ordinal);
}
