using System.Collections.Concurrent;
using System.Reflection;

namespace TableFootball.Platform;

/// <summary>
/// The fields of a class that a saved game keeps: every instance field of the class and its bases
/// up to <see cref="Component"/> (or to object), except those marked <see cref="NotSavedAttribute"/>
/// and those of the kinds the scene rebuilds (<see cref="SavedKinds.IsRebuilt"/>). A property's
/// hidden field is saved under the property's name; a name a base class repeats is prefixed by it.
/// </summary>
internal static class SavedFields
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // An iterator's last yielded value is read once, right after the step that yields it; its wait
    // is saved with the routine. The thread it was made on only lets it be enumerated twice.
    private static readonly HashSet<string> IteratorBookkeeping = ["<>2__current", "<>l__initialThreadId"];

    private static readonly ConcurrentDictionary<Type, SavedField[]> Cache = new();

    public static SavedField[] Of(Type type) => Cache.GetOrAdd(type, Collect);

    private static SavedField[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        chain.Reverse();
        var fields = new List<SavedField>();
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var level in chain)
        {
            foreach (var field in level.GetFields(Declared).OrderBy(static f => f.MetadataToken))
            {
                if (!Kept(field))
                    continue;
                var key = KeyOf(field);
                if (!keys.Add(key))
                {
                    key = $"{level.Name}.{key}";
                    keys.Add(key);
                }
                fields.Add(new SavedField(field, key));
            }
        }
        return [.. fields];
    }

    private static bool Kept(FieldInfo field) =>
        !field.IsDefined(typeof(NotSavedAttribute)) &&
        !IteratorBookkeeping.Contains(field.Name) &&
        !SavedKinds.IsRebuilt(field.FieldType);

    /// <summary>"&lt;Score&gt;k__BackingField" is saved as "Score".</summary>
    private static string KeyOf(FieldInfo field)
    {
        var name = field.Name;
        const string backing = ">k__BackingField";
        return name.StartsWith('<') && name.EndsWith(backing, StringComparison.Ordinal)
            ? name[1..^backing.Length]
            : name;
    }
}
