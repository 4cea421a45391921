using System.Collections;

namespace TableFootball.Platform;

/// <summary>
/// Which kinds of value a saved game leaves to the scene: running tasks, the app and its
/// clocks, store, log and devices, and the physics engine's own objects (the physics side of saving
/// keeps the bodies). A collection of them is rebuilt too.
/// </summary>
internal static class SavedKinds
{
    private static readonly Type[] Rebuilt =
    [
        typeof(Task), typeof(ValueTask), typeof(App), typeof(GameTime),
        typeof(GameInput), typeof(IStore), typeof(AudioSystem), typeof(IAudioBackend), typeof(SceneManager),
        typeof(SceneRegistry), typeof(PhysicsWorld), typeof(GameRandom), typeof(GameLog), typeof(AppServices),
        typeof(IPlatformServices), typeof(Sharing.IPictureWriter), typeof(Camera), typeof(DevDraw), typeof(RoutineScheduler), typeof(KeyBindings),
    ];

    private static readonly System.Reflection.Assembly PhysicsEngine = typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly;

    public static bool IsRebuilt(Type type)
    {
        if (ElementOf(type) is { } element)
            return IsRebuilt(element);
        if (type.Assembly == PhysicsEngine)
            return true;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ValueTask<>))
            return true;
        foreach (var kind in Rebuilt)
        {
            if (kind.IsAssignableFrom(type))
                return true;
        }
        return false;
    }

    /// <summary>The element type of an array, a list or a set, the value type of a dictionary, or null for any other type.</summary>
    public static Type? ElementOf(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : IsList(type) || IsSet(type) || IsDictionary(type) ? type.GetGenericArguments()[^1]
        : null;

    /// <summary>
    /// The element type of a field declared as a read-only or general sequence (such as
    /// <c>IReadOnlyList&lt;T&gt;</c>), which holds a list or an array; null for any other type.
    /// </summary>
    public static Type? SequenceElement(Type type) =>
        type.IsInterface && type.IsGenericType && SequenceInterfaces.Contains(type.GetGenericTypeDefinition())
            ? type.GetGenericArguments()[0]
            : null;

    private static readonly Type[] SequenceInterfaces =
    [
        typeof(IEnumerable<>), typeof(IReadOnlyCollection<>), typeof(IReadOnlyList<>), typeof(ICollection<>), typeof(IList<>),
    ];

    public static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsSet(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(HashSet<>);

    public static bool IsDictionary(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    /// <summary>A class of the game's own (not of the runtime's libraries) whose fields are saved as they are.</summary>
    public static bool IsPlainClass(Type type) =>
        type.IsClass && !type.IsArray && !typeof(IEnumerable).IsAssignableFrom(type) && OwnCode(type);

    /// <summary>A structure of the game's own, or a tuple, saved field by field.</summary>
    public static bool IsPlainStruct(Type type) =>
        type.IsValueType && !type.IsPrimitive && !type.IsEnum &&
        (OwnCode(type) || (type.IsGenericType && type.FullName!.StartsWith("System.ValueTuple`", StringComparison.Ordinal)));

    private static bool OwnCode(Type type) =>
        type.Assembly != typeof(object).Assembly && type.Assembly != PhysicsEngine &&
        !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal) &&
        !(type.Namespace ?? "").StartsWith("Microsoft", StringComparison.Ordinal);
}
