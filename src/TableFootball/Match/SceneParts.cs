using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// Finds the objects a match component needs by tag. A match scene without them is broken, so the
/// failure names the missing tag instead of surfacing later as a null reference.
/// </summary>
public static class SceneParts
{
    public static GameObject Tagged(Component finder, string tag) =>
        finder.FindWithTag(tag) ?? throw new InvalidOperationException(
            $"{finder.GetType().Name} on '{finder.Name}' needs an active object tagged \"{tag}\" in the scene.");
}
