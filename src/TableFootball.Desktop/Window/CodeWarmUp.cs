using System.Reflection;
using System.Runtime.CompilerServices;

namespace TableFootball.Desktop.Window;

/// <summary>
/// Compiles the game's code on other threads while the window opens (about a third of the time the
/// window takes), so that the first frame runs compiled code instead of stopping to compile each
/// method it meets: that halves the first frame's own time in a build that is not compiled ahead.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags AllDeclared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance |
        BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>A few threads only: the window, the first scene and the font are being made beside it.</summary>
    private static readonly ParallelOptions Threads = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };

    public static Task Start(params Assembly[] assemblies) => Task.Run(() =>
        Parallel.ForEach(assemblies.SelectMany(a => a.GetTypes()).Where(t => !t.ContainsGenericParameters), Threads, Compile));

    private static void Compile(Type type)
    {
        foreach (var method in type.GetMethods(AllDeclared).Cast<MethodBase>().Concat(type.GetConstructors(AllDeclared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            catch (Exception)
            {
                // Only a head start: a method that cannot be compiled on its own here is compiled
                // as usual when it is first called.
            }
        }
    }
}
