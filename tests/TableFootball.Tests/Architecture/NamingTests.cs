using System.Reflection;
using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Tests.Architecture;

/// <summary>Every type the game declares, and every public member of its types, is named in
/// PascalCase, as a C# reader expects.</summary>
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

    [Fact]
    public void No_public_member_of_the_game_has_a_lower_case_name()
    {
        const BindingFlags declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var lowerCase = typeof(App).Assembly.GetTypes()
            .Where(t => !IsMadeByTheCompiler(t))
            .SelectMany(t => t.GetMembers(declared).Select(m => (Type: t, Member: m)))
            .Where(x => !IsSpecialName(x.Member) && !char.IsUpper(x.Member.Name[0]))
            .Select(x => $"{x.Type.FullName}.{x.Member.Name}");
        Assert.Empty(lowerCase);
    }

    /// <summary>
    /// Operators, accessors (an extension property's too, which the compiler does not mark), an enum's
    /// value field and a record's copier carry names the compiler gives them.
    /// </summary>
    private static bool IsSpecialName(MemberInfo member) =>
        member.Name.StartsWith('<') || member.Name.StartsWith("get_", StringComparison.Ordinal) ||
        member.Name.StartsWith("set_", StringComparison.Ordinal) || member switch
        {
            MethodBase m => m.IsSpecialName,
            FieldInfo f => f.IsSpecialName,
            _ => false,
        };

    /// <summary>Closures, iterators and the compiler's own tables carry names no one chose, such as "&lt;&gt;c".</summary>
    private static bool IsMadeByTheCompiler(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.FullName ?? "<").Contains('<');
}
