using System.Reflection;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The one place where the game's class-wide (static) state goes back to its initial values: every
/// method marked <see cref="ClassWideResetAttribute"/> in the game runs, so that each app (a new
/// process in real use, a new app in a test) starts from the same state.
/// </summary>
public static class ClassWide
{
    private static readonly Lazy<MethodInfo[]> Resets = new(FindResets);

    public static void ResetAll()
    {
        foreach (var reset in Resets.Value)
            reset.Invoke(null, null);
    }

    private static MethodInfo[] FindResets()
    {
        const BindingFlags flags = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var found = typeof(ClassWide).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(flags))
            .Where(m => m.GetCustomAttribute<ClassWideResetAttribute>() is not null)
            .OrderBy(m => m.DeclaringType!.FullName, StringComparer.Ordinal)
            .ToArray();
        foreach (var m in found)
        {
            if (m.GetParameters().Length != 0)
                throw new InvalidOperationException($"{m.DeclaringType!.Name}.{m.Name} must take no arguments to reset class-wide state.");
        }
        return found;
    }
}
