/*
 * Guards against static state leaking from one app into the next in the same process. Reflection
 * finds the writable static fields of the game's assembly, the test records their values after a
 * first app is created, changes each one, creates a second app and compares. A static field added
 * later is covered without being listed, and fails the test if creating an app does not reset it.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using TableFootball.Common;
using TableFootball.Hosting;
using TableFootball.Scenes;

namespace TableFootball.Tests.Engine;

[Collection(AppCollection.Name)]
public class ClassWideStateTests
{
    /// <summary>Counters that number textures and clips for the whole process: an id need only be unique.</summary>
    private static readonly string[] ProcessWide = ["Texture.nextId", "AudioClip.nextId"];

    /// <summary>Every static field of the game that code can write, compiler-made caches aside.</summary>
    private static List<FieldInfo> WritableStatics() =>
    [
        .. typeof(GameSetup).Assembly.GetTypes()
            .Where(t => t.GetCustomAttribute<CompilerGeneratedAttribute>() is null)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic |
                BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !ProcessWide.Contains(f.DeclaringType!.Name + "." + f.Name)),
    ];

    [Fact]
    public void A_new_app_finds_every_class_wide_field_back_at_its_start_value()
    {
        var fields = WritableStatics();
        var first = HeadlessGame.Create();
        // Recorded after creating an app and before loading a scene, so these are the values that
        // creation sets.
        var start = fields.ToDictionary(f => f, Value);

        // Real play comes first, then each field is changed by hand, since one step may leave many
        // of them untouched.
        first.Load(SceneNames.Game).Step();
        foreach (var field in fields)
            MakeDirty(field, start[field]);
        // Without this check, a field that never changed would pass the comparison below and prove
        // nothing.
        Assert.All(fields, f => Assert.False(Same(start[f], Value(f)), $"{Name(f)} did not take a dirty value"));

        HeadlessGame.Create();
        Assert.All(fields, f => Assert.True(Same(start[f], Value(f)), $"{Name(f)} kept {Describe(Value(f))} into a new app"));
    }

    private static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>A collection as a copy of its items, so a change made in place shows too.</summary>
    private static object? Value(FieldInfo f) =>
        f.GetValue(null) is IEnumerable items and not string ? items.Cast<object?>().ToArray() : f.GetValue(null);

    /// <summary>
    /// Arrays are equal only by reference under Equals, so the copies made by Value are compared
    /// item by item.
    /// </summary>
    private static bool Same(object? a, object? b) =>
        a is object?[] x && b is object?[] y ? x.SequenceEqual(y) : Equals(a, b);

    private static string Describe(object? v) => v is object?[] items ? $"{items.Length} items" : v?.ToString() ?? "null";

    /// <summary>A value unlike the start value; a list grows in place, as the game's own lists do.</summary>
    private static void MakeDirty(FieldInfo f, object? start)
    {
        // Arrays also implement IList but throw on Add, so they are replaced by a new array
        // instead.
        if (f.GetValue(null) is IList list and not Array)
            list.Add(Default(f.FieldType.GetGenericArguments()[0]));
        else
            f.SetValue(null, Dirty(f.FieldType, start));
    }

    /// <summary>
    /// Null or zero is enough to add, because the longer list already differs from its start.
    /// </summary>
    private static object? Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    /// <summary>
    /// Picks by the start value: 5 becomes 12, true becomes false, and an array is replaced by one
    /// an item longer, so it differs even if all its items are defaults. A null string has its own
    /// case because string has no parameterless constructor for Activator to call. A type without a
    /// case throws, so a new kind of field cannot go unchecked.
    /// </summary>
    private static object? Dirty(Type type, object? start) => start switch
    {
        bool b => !b,
        int i => i + 7,
        float x => x + 7.5f,
        string s => s + "-dirty",
        Vec3 p => p + new Vec3(1, 2, 3),
        Enum e => Enum.GetValues(type).Cast<Enum>().First(other => !other.Equals(e)),
        object?[] items when type.IsArray => Array.CreateInstance(type.GetElementType()!, items.Length + 1),
        null when type == typeof(string) => "dirty",
        null => Activator.CreateInstance(type),
        _ => throw new InvalidOperationException($"No dirty value for a {type.Name}: add one here."),
    };
}
