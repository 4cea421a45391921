using System.Reflection;
using System.Runtime.CompilerServices;
using TableFootball.Platform;

namespace TableFootball.Tests.Architecture;

/// <summary>
/// Nothing of play is shared through the class: a match's state lives in its scene's record, a choice
/// carried across screens in its app, so two apps in one process (a test and the next, a match and
/// its look-ahead) never see each other's play.
/// </summary>
public class SharedStateTests
{
    /// <summary>Counters that give each picture and clip of the process a number of its own; they hold nothing of play.</summary>
    private static readonly string[] ProcessWideCounters = ["Texture.nextId", "AudioClip.nextId"];

    [Fact]
    public void The_game_library_has_no_static_field_that_code_can_write()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        var writable = typeof(App).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => $"{f.DeclaringType!.Name}.{f.Name}")
            .Except(ProcessWideCounters);
        Assert.Empty(writable);
    }
}
