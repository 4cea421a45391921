using System.Reflection;
using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Tests.Architecture;

/// <summary>Every type the game declares is named in PascalCase, as a C# reader expects.</summary>
public class NamingTests
{
    [Fact]
    public void No_type_of_the_game_has_a_lower_case_name()
    {
        var lowerCase = typeof(App).Assembly.GetTypes()
            .Where(t => !IsMadeByTheCompiler(t))
            .Where(t => !char.IsUpper(t.Name[0]))
            .Select(t => t.FullName);
        Assert.Empty(lowerCase);
    }

    /// <summary>Closures, iterators and the compiler's own tables carry names no one chose, such as "&lt;&gt;c".</summary>
    private static bool IsMadeByTheCompiler(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.FullName ?? "<").Contains('<');
}
