using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Turns field values into plain data. Objects, components and routines are written as references
/// (an object's ordinal, a component's ordinal and place, a routine's index), a service of the
/// platform (adverts, sharing) by its kind, restored into the fresh app's own; a sound or a picture by
/// its name (a picture not made yet is made once to learn it, and its pixels let go); a plain class object
/// is written once into the instance table and referred to by its index there, so shared objects
/// stay shared and cycles end. A value of a kind that cannot be saved fails, naming the field.
/// </summary>
internal sealed class StateWriter(App app, IReadOnlyDictionary<Routine, int> routineIndices)
{
    private readonly Dictionary<object, int> instanceIds = new(ReferenceEqualityComparer.Instance);

    public List<InstanceState> Instances { get; } = [];

    public int OrdinalOf(GameObject obj) => OrdinalOf(obj.CreationIndex);

    /// <summary>Objects count from the scene's first; those kept from earlier scenes count below zero.</summary>
    public int OrdinalOf(int creationIndex) => creationIndex - app.SceneStartIndex;

    public ComponentRef RefOf(Component c) => new(OrdinalOf(c.Owner), c.Slot);

    /// <summary>The saved fields of a component, an iterator, a plain object or a structure.</summary>
    public JsonObject Fields(object target)
    {
        var fields = new JsonObject();
        foreach (var field in SavedFields.Of(target.GetType()))
            fields[field.Key] = FieldValue(target, field);
        return fields;
    }

    public JsonNode? FieldValue(object target, SavedField field) =>
        Value(field.Info.GetValue(target), field.Info.FieldType, $"{target.GetType().Name}.{field.Info.Name}");

    private JsonNode? Value(object? value, Type declared, string where) => value switch
    {
        null => null,
        bool b => b,
        byte n => n,
        sbyte n => n,
        short n => n,
        ushort n => n,
        int n => n,
        uint n => n,
        long n => n,
        ulong n => n,
        float f => Number(f),
        double d => double.IsFinite(d) ? d : d.ToString(CultureInfo.InvariantCulture),
        decimal m => m,
        char c => c.ToString(),
        string s => s,
        Enum e => e.ToString(),
        Vec3 v => Vector(v),
        DateTime t => t.ToString("O", CultureInfo.InvariantCulture),
        TimeSpan t => t.Ticks,
        GameObject o => ObjectRef(o),
        Transform t => new JsonObject { ["transform"] = ObjectRef(t.GameObject) },
        Component c => ComponentValue(c, where),
        Routine r => new JsonObject { ["routine"] = routineIndices.TryGetValue(r, out var i) ? i : -1 },
        AudioClip clip => new JsonObject { ["clip"] = clip.Name },
        Texture picture => new JsonObject { ["picture"] = picture.NameWithoutPixels() },
        _ when app.ServiceKindOf(value) is { } kind => ServiceRef(kind, value),
        Delegate d => Calls(d, where),
        Array array when declared.IsSZArray || array.GetType().IsSZArray => Items(array, array.GetType().GetElementType()!, where),
        IList list when SavedKinds.IsList(list.GetType()) => Items(list, list.GetType().GetGenericArguments()[0], where),
        IEnumerable set when SavedKinds.IsSet(set.GetType()) => Items(set, set.GetType().GetGenericArguments()[0], where),
        IDictionary map when SavedKinds.IsDictionary(map.GetType()) => Pairs(map, where),
        _ when SavedKinds.IsPlainStruct(value.GetType()) => Fields(value),
        _ when SavedKinds.IsPlainClass(value.GetType()) => InstanceRef(value),
        _ => throw new NotSupportedException(
            $"{where} holds a {value.GetType().Name}, which a saved game cannot keep; " +
            "mark the field [NotSaved] and rebuild it in AfterRestore, or hold a kind of value that can be saved."),
    };

    public static JsonArray Vector(Vec3 v) => [Number(v.X), Number(v.Y), Number(v.Z)];

    /// <summary>A float as a number, or as "NaN" or "Infinity" text, which JSON has no number for.</summary>
    private static JsonNode Number(float f) => float.IsFinite(f) ? f : f.ToString(CultureInfo.InvariantCulture);

    private static JsonObject DestroyedRef(GameObject o) => new() { ["destroyed"] = o.Name };

    private JsonObject ObjectRef(GameObject o) =>
        o.IsDestroyed ? DestroyedRef(o) : new JsonObject { ["object"] = OrdinalOf(o) };

    private JsonObject ComponentValue(Component c, string where)
    {
        if (!c.IsAttached)
            throw new NotSupportedException($"{where} holds a {c.GetType().Name} that is on no object.");
        var owner = c.Owner;
        if (owner.IsDestroyed)
            return new JsonObject { ["destroyed"] = owner.Name, ["type"] = TypeNames.Of(c.GetType()) };
        return new JsonObject { ["object"] = OrdinalOf(owner), ["slot"] = c.Slot };
    }

    private JsonArray Items(IEnumerable items, Type element, string where)
    {
        var array = new JsonArray();
        foreach (var item in items)
            array.Add(Value(item, element, where));
        return array;
    }

    /// <summary>The service's fields go into the fresh app's service of the same kind.</summary>
    private JsonObject ServiceRef(Type kind, object service)
    {
        var reference = InstanceRef(service);
        reference["service"] = TypeNames.Of(kind);
        return reference;
    }

    /// <summary>
    /// A delegate as the operations it calls, each by its class, name and target. One whose targets
    /// are not all components, services or plain objects (or none, for a static operation) is left
    /// as the scene made it.
    /// </summary>
    private JsonObject Calls(Delegate d, string where)
    {
        var calls = new JsonArray();
        foreach (var call in d.GetInvocationList())
        {
            var target = call.Target;
            var method = call.Method;
            var savable = target is null or Component || (target is not null && app.ServiceKindOf(target) is not null) ||
                          (target is not null && SavedKinds.IsPlainClass(target.GetType()));
            if (!savable || method.IsGenericMethod || method.DeclaringType is null)
                return new JsonObject { ["scene"] = true };
            calls.Add(new JsonObject
            {
                ["type"] = TypeNames.Of(method.DeclaringType),
                ["method"] = method.Name,
                ["target"] = target is null ? null : Value(target, typeof(object), where),
            });
        }
        return new JsonObject { ["calls"] = calls };
    }

    /// <summary>A dictionary as [key, value] pairs in the order it gives them.</summary>
    private JsonArray Pairs(IDictionary map, string where)
    {
        var kinds = map.GetType().GetGenericArguments();
        var pairs = new JsonArray();
        foreach (DictionaryEntry entry in map)
            pairs.Add(new JsonArray(Value(entry.Key, kinds[0], where), Value(entry.Value, kinds[1], where)));
        return pairs;
    }

    /// <summary>The object's index in the instance table, where it is written once.</summary>
    public int InstanceId(object value) => InstanceRef(value)["instance"]!.GetValue<int>();

    private JsonObject InstanceRef(object value)
    {
        if (!instanceIds.TryGetValue(value, out var id))
        {
            id = Instances.Count;
            instanceIds[value] = id;
            Instances.Add(new InstanceState(TypeNames.Of(value.GetType()), []));
            Instances[id] = Instances[id] with { Fields = Fields(value) };
        }
        return new JsonObject { ["instance"] = id };
    }
}
