namespace TableFootball.Platform;

/// <summary>
/// Classes named in a saved game: the full name (a nested class after its declaring class and "+")
/// and the assembly. A name is looked up only in assemblies already loaded, so a changed file cannot
/// make the game load code from elsewhere.
/// </summary>
internal static class TypeNames
{
    public static string Of(Type type) => $"{type.FullName}, {type.Assembly.GetName().Name}";

    public static Type Find(string name)
    {
        var comma = name.LastIndexOf(',');
        if (comma > 0)
        {
            var assemblyName = name[(comma + 1)..].Trim();
            var fullName = name[..comma].Trim();
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            {
                if (assembly.GetName().Name == assemblyName && assembly.GetType(fullName) is { } found)
                    return found;
            }
        }
        throw new InvalidDataException($"The saved game names the class '{name}', which this game does not have.");
    }
}
