/*
 * Maps scene names, compared by exact case, to their builders, and keeps the names in registration
 * order beside them. SceneManager calls Get both when a load is requested and when it runs, so an
 * unknown name fails at the request.
 */
namespace TableFootball.Platform;

/// <summary>The scenes an app can load, by name, each with the builder that fills it.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<App>> builders = new(StringComparer.Ordinal);
    private readonly List<string> names = [];

    public IReadOnlyList<string> Names => names;

    public SceneRegistry Add(string name, Action<App> builder)
    {
        if (!builders.TryAdd(name, builder))
            throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        // Reached only after TryAdd succeeds, so the list and the dictionary hold the same names.
        names.Add(name);
        return this;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Action<App> Get(string name) =>
        builders.TryGetValue(name, out var b) ? b : throw new ArgumentException(
            $"There is no scene '{name}'. Scenes: {string.Join(", ", names)}.", nameof(name));
}
