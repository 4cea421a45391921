/*
 * Rebuilds live values from saved JSON inside a fresh app. Fill walks the saved fields of a target
 * and gives Value the JSON node and the field's present value; Value chooses by declared type, and
 * sends JSON objects meant for classes to Reference, which chooses by the property names they
 * carry. Both lead back into Fill, so one call follows a whole graph, while the instance table
 * makes shared and circular references end at one object. The objects must be in the dictionary,
 * and Routines set, before a value that refers to them is read.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// Puts saved values back into the fields of a fresh app, the inverse of <see cref="StateWriter"/>.
/// A plain object, a list or an array goes back into the one the field already holds when it is of
/// the same kind, so objects the scene shares between components stay shared; otherwise one is made.
/// A sound is found by its name among the sounds the fresh scene holds.
/// </summary>
internal sealed class StateReader
{
    private readonly App app;
    private readonly AppState state;
    /// <summary>
    /// The fresh app's objects by saved ordinal. This is the caller's own dictionary, so entries
    /// added after construction are seen too.
    /// </summary>
    private readonly Dictionary<int, GameObject> objects;
    /// <summary>
    /// Restored objects by their index in the saved instance table; null until the first reference
    /// to that index is read.
    /// </summary>
    private readonly object?[] instances;
    /// <summary>
    /// Fresh objects already taken as the target of a saved one. They are compared by identity,
    /// since two separate objects may count as equal.
    /// </summary>
    private readonly HashSet<object> claimed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture> pictures = new(StringComparer.Ordinal);
    /// <summary>
    /// Set once the unmade pictures have been painted to learn their names, so that pass runs at
    /// most once per reader.
    /// </summary>
    private bool picturesMade;

    /// <summary>
    /// Sounds and pictures are indexed here, before this reader's Fill can replace a field, so the
    /// names come from what the scene itself set up.
    /// </summary>
    public StateReader(App app, AppState state, Dictionary<int, GameObject> objects)
    {
        this.app = app;
        this.state = state;
        this.objects = objects;
        instances = new object?[state.Instances.Count];
        IndexAssets(app, makePictures: false);
    }

    /// <summary>The restored routines, by their index in the saved game.</summary>
    public IReadOnlyList<Routine> Routines { get; set; } = [];

    public GameObject ObjectAt(int ordinal) =>
        objects.TryGetValue(ordinal, out var o) ? o : throw new InvalidDataException(
            $"The saved game refers to object {ordinal}, which it does not hold.");

    /// <summary>
    /// The slot is a place in the owner's component list, so that list must already be in the saved
    /// order when a reference is read.
    /// </summary>
    public Component ComponentAt(ComponentRef r)
    {
        var owner = ObjectAt(r.Object);
        return r.Slot >= 0 && r.Slot < owner.Components.Count ? owner.Components[r.Slot] : throw new InvalidDataException(
            $"The saved game refers to component {r.Slot} of '{owner.Name}', which has {owner.Components.Count}.");
    }

    public static Vec3 Vector(float[] v) => v.Length == 3 ? new Vec3(v[0], v[1], v[2])
        : throw new InvalidDataException("A saved position, turn or scale has not three numbers.");

    /// <summary>Sets every saved field of the target from the saved values; returns the target (a box, for a structure).</summary>
    public object Fill(object target, JsonObject fields)
    {
        var type = target.GetType();
        foreach (var field in SavedFields.Of(type))
        {
            // A missing key is an error, but a key that holds JSON null is accepted: the node is
            // then null and the field is set to null.
            if (!fields.TryGetPropertyValue(field.Key, out var node))
                throw new InvalidDataException($"The saved game has no field {type.Name}.{field.Key}.");
            // For a structure, GetValue returns a boxed copy. Value fills that box and SetValue
            // writes it back; without the write the field would keep its old contents.
            field.Info.SetValue(target, Value(node, field.Info.FieldType, field.Info.GetValue(target), $"{type.Name}.{field.Key}"));
        }
        return target;
    }

    /// <summary>
    /// Turns one node into a value of the declared type. The present value is passed along so that
    /// it can be refilled in place, and the where text names the field in error messages.
    /// </summary>
    private object? Value(JsonNode? node, Type declared, object? current, string where)
    {
        if (node is null)
            return null;
        var type = Nullable.GetUnderlyingType(declared) ?? declared;
        // A structure is saved as a JSON object too, but being a value type it passes this test by
        // and reaches Fill below. Lists and sets are classes but are saved as JSON arrays, so they
        // pass by as well.
        if (node is JsonObject reference && (type.IsClass || type.IsInterface))
            return Reference(reference, type, current, where);
        // This must come before the test for plain structures: a vector is saved as an array of
        // three numbers, and AsObject would throw on it.
        if (type == typeof(Vec3))
            return Vec(node.AsArray());
        if (type.IsEnum)
            return Enum.Parse(type, node.GetValue<string>());
        if (type == typeof(string))
            return node.GetValue<string>();
        if (type == typeof(char))
            return node.GetValue<string>()[0];
        // RoundtripKind keeps whether the time was UTC, local or unspecified, instead of
        // converting it to local time.
        if (type == typeof(DateTime))
            return DateTime.Parse(node.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
        if (type == typeof(TimeSpan))
            return new TimeSpan(node.GetValue<long>());
        if (type.IsPrimitive || type == typeof(decimal))
            return node.Deserialize(type, AppStateJson.Options);
        // A nullable structure that is null now has no box to fill, so a default one is made
        // first.
        if (SavedKinds.IsPlainStruct(type))
            return Fill(current ?? Activator.CreateInstance(type)!, node.AsObject());
        if (type.IsSZArray)
            return Array(node.AsArray(), type.GetElementType()!, current as Array, where);
        if (SavedKinds.IsList(type))
            return List(node.AsArray(), type, current as IList, where);
        if (SavedKinds.IsSet(type))
            return Set(node.AsArray(), type, current, where);
        if (SavedKinds.IsDictionary(type))
            return Dictionary(node.AsArray(), type, current as IDictionary, where);
        // The declared interface does not say what to build, so the present value decides: an
        // array stays an array, and anything else, null included, becomes a List.
        if (SavedKinds.SequenceElement(type) is { } element)
            return current is Array array
                ? Array(node.AsArray(), element, array, where)
                : List(node.AsArray(), typeof(List<>).MakeGenericType(element), current as IList, where);
        throw new InvalidDataException($"{where}: the saved value does not fit a {type.Name}.");
    }

    /// <summary>
    /// Finds what a reference node stands for by the property it carries. A node with "scene" keeps
    /// whatever the fresh field holds, and "transform" wraps another reference, so
    /// {"transform":{"object":5}} gives the Transform of object 5.
    /// </summary>
    private object? Reference(JsonObject node, Type declared, object? current, string where)
    {
        object? value;
        // The order of these tests matters where nodes share a property. A service node also has
        // "instance", and a component node such as {"object":3,"slot":1} also has "object", so
        // testing the shorter form first would give object 3 instead of its component 1.
        if (node.TryGetPropertyValue("service", out var service))
            value = Service(TypeNames.Find(service!.GetValue<string>()), node["instance"]!.GetValue<int>(), where);
        else if (node.TryGetPropertyValue("instance", out var id))
            value = Instance(id!.GetValue<int>(), current, where);
        else if (node.TryGetPropertyValue("routine", out var index))
            value = RoutineAt(index!.GetValue<int>());
        else if (node.TryGetPropertyValue("calls", out var calls))
            value = Calls(calls!.AsArray(), declared, where);
        else if (node.ContainsKey("scene"))
            value = current;
        else if (node.TryGetPropertyValue("clip", out var clip))
            value = Clip(clip!.GetValue<string>(), current as AudioClip);
        else if (node.TryGetPropertyValue("picture", out var picture))
            value = Picture(picture!.GetValue<string>(), current as Texture);
        else if (node.TryGetPropertyValue("transform", out var t))
            value = ((GameObject)Reference(t!.AsObject(), typeof(GameObject), null, where)!).Transform;
        else if (node.TryGetPropertyValue("destroyed", out var name))
            value = Destroyed(name!.GetValue<string>(), node["type"]?.GetValue<string>());
        else if (node.TryGetPropertyValue("slot", out var slot))
            value = ComponentAt(new ComponentRef(node["object"]!.GetValue<int>(), slot!.GetValue<int>()));
        else if (node.TryGetPropertyValue("object", out var ordinal))
            value = ObjectAt(ordinal!.GetValue<int>());
        else
            throw new InvalidDataException($"{where}: the saved value is not a reference this game knows.");
        // Checked here so that a mismatch is reported with the field's name, before reflection
        // would throw on setting it.
        if (value is not null && !declared.IsInstanceOfType(value))
            throw new InvalidDataException($"{where}: the saved {value.GetType().Name} does not fit a {declared.Name}.");
        return value;
    }

    /// <summary>The fresh app's service of the kind, filled with the saved one's fields; made and registered when the app has none yet.</summary>
    private object Service(Type kind, int id, string where)
    {
        // The app's present service is offered as the target, so components that already hold it
        // see the restored fields.
        var service = Instance(id, app.ServiceOf(kind), where);
        if (app.ServiceOf(kind) is null)
            app.SetService(kind, service);
        return service;
    }

    /// <summary>
    /// Rebuilds a delegate from its saved calls, joined in saved order so that they run in that
    /// order again. An empty list gives null, as a delegate without calls is.
    /// </summary>
    private Delegate? Calls(JsonArray calls, Type declared, string where)
    {
        if (!typeof(Delegate).IsAssignableFrom(declared))
            throw new InvalidDataException($"{where}: the saved operations do not fit a {declared.Name}.");
        // The delegate's own parameter types choose between overloads: for an Action<int> the
        // method looked up takes one int.
        var parameters = declared.GetMethod("Invoke")!.GetParameters().Select(static p => p.ParameterType).ToArray();
        Delegate? combined = null;
        foreach (var call in calls)
        {
            var type = TypeNames.Find(call!["type"]!.GetValue<string>());
            var name = call["method"]!.GetValue<string>();
            const BindingFlags any = BindingFlags.Instance | BindingFlags.Static |
                                                       BindingFlags.Public | BindingFlags.NonPublic;
            // Reflection does not find a base class's private method through a derived class, so
            // for a private method the saved type has to be the class that declares it.
            var method = type.GetMethod(name, any, parameters) ?? throw new InvalidDataException(
                $"{where}: {type.Name} has no operation {name} that fits a {declared.Name}.");
            // Reading the target as object lets any kind of reference through. For a static method
            // the target is not used.
            var target = Value(call["target"], typeof(object), null, where);
            combined = Delegate.Combine(combined, method.IsStatic ? Delegate.CreateDelegate(declared, method)
                : Delegate.CreateDelegate(declared, target, method));
        }
        return combined;
    }

    /// <summary>The saved object of that index, restored into <paramref name="current"/> when it is of the same class.</summary>
    public object Instance(int id, object? current, string where)
    {
        if (id < 0 || id >= instances.Length)
            throw new InvalidDataException($"{where}: the saved game has no object number {id}.");
        // May return an object whose fields are still being filled, when the reference comes from
        // inside its own graph.
        if (instances[id] is { } known)
            return known;
        var type = TypeNames.Find(state.Instances[id].Type);
        if (!SavedKinds.IsPlainClass(type))
            throw new InvalidDataException($"{where}: a {type.Name} cannot be restored.");
        // The fresh object is reused when its class matches exactly and no other saved object has
        // taken it. If saved objects 3 and 8 both meet the same fresh one, the first to be read
        // takes it and the other gets a new object, so they do not overwrite each other.
        var target = current is not null && current.GetType() == type && claimed.Add(current) ? current : Made(type);
        // Stored before filling: when A refers to B and B back to A, the inner reference finds A
        // in the table instead of recursing without end.
        instances[id] = target;
        return Fill(target, state.Instances[id].Fields);
    }

    /// <summary>
    /// A new object of the class, by its constructor without arguments when it has one; the fields a
    /// saved game leaves to the app (the app itself, its clock, log, store …) are given this app's.
    /// </summary>
    internal object Made(Type type)
    {
        const BindingFlags instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Without such a constructor the object is made with no constructor or field initializer
        // run, so its fields start at zero or null until they are filled.
        var made = type.GetConstructor(instance, Type.EmptyTypes) is not null
            ? Activator.CreateInstance(type, nonPublic: true)!
            : RuntimeHelpers.GetUninitializedObject(type);
        // Goes up class by class because reflection does not return a base class's private fields
        // when asked for a derived class.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(instance | BindingFlags.DeclaredOnly))
            {
                // SavedFields leaves out these kinds of field, so Fill would not set them. A value
                // the constructor already put there is kept.
                if (SavedKinds.IsRebuilt(field.FieldType) && field.GetValue(made) is null && app.PartOfKind(field.FieldType) is { } part)
                    field.SetValue(made, part);
            }
        }
        return made;
    }

    /// <summary>
    /// Index −1 is what a capture writes for an awaited routine that had already ended, so it
    /// becomes a routine in the ended state.
    /// </summary>
    private Routine RoutineAt(int index) =>
        index == -1 ? Routine.Ended()
        : index >= 0 && index < Routines.Count ? Routines[index]
        : throw new InvalidDataException($"The saved game refers to routine {index}, which it does not hold.");

    /// <summary>
    /// The field's own sound comes first, then the first of that name in the index; a name found in
    /// neither leaves the field as it is.
    /// </summary>
    private AudioClip? Clip(string name, AudioClip? current) =>
        current?.Name == name ? current : clips.GetValueOrDefault(name, current!);

    /// <summary>
    /// The picture of that name: the field's own, or one of the pictures the scene has made; only
    /// when none is, the scene's pictures not made yet are made to learn their names (their pixels let go).
    /// </summary>
    private Texture? Picture(string name, Texture? current)
    {
        if (current?.NameWithoutPixels() == name)
            return current;
        if (!pictures.ContainsKey(name) && !picturesMade)
        {
            // Set before the pass, so further unknown names do not start it again.
            picturesMade = true;
            IndexAssets(app, makePictures: true);
        }
        return pictures.GetValueOrDefault(name, current!);
    }

    /// <summary>A stand-in for an object (or one of its components) that was destroyed while still referred to.</summary>
    private object Destroyed(string name, string? componentType)
    {
        var gone = new GameObject(app, name, -1) { IsDestroyed = true };
        if (componentType is null)
            return gone;
        var type = TypeNames.Find(componentType);
        if (!typeof(Component).IsAssignableFrom(type))
            throw new InvalidDataException($"The saved game names '{componentType}' as a component.");
        // Made without running its constructor, so its fields are zero or null; Bind then ties it
        // to the destroyed owner.
        var component = (Component)RuntimeHelpers.GetUninitializedObject(type);
        component.Bind(gone, 0);
        return component;
    }

    private Array Array(JsonArray items, Type element, Array? current, string where)
    {
        // An array cannot change its length, so it is reused when length and element type both
        // match: 5 saved items do not go into a present array of 4.
        var target = current is not null && current.Length == items.Count && current.GetType().GetElementType() == element
            ? current
            : System.Array.CreateInstance(element, items.Count);
        // When the array is reused, the element at the same place is offered as the target, so
        // objects inside it are refilled and not replaced.
        for (var i = 0; i < items.Count; i++)
            target.SetValue(Value(items[i], element, target == current ? current.GetValue(i) : null, where), i);
        return target;
    }

    private IList List(JsonArray items, Type listType, IList? current, string where)
    {
        var element = listType.GetGenericArguments()[0];
        // The old items are copied out first because Clear empties the list. Saved item i is
        // restored into old item i; with 2 old and 3 saved items, the third starts from null.
        var before = current is not null && current.GetType() == listType ? current.Cast<object?>().ToArray() : [];
        var target = current is not null && current.GetType() == listType ? current : (IList)Activator.CreateInstance(listType)!;
        target.Clear();
        for (var i = 0; i < items.Count; i++)
            target.Add(Value(items[i], element, i < before.Length ? before[i] : null, where));
        return target;
    }

    private object Set(JsonArray items, Type setType, object? current, string where)
    {
        var element = setType.GetGenericArguments()[0];
        // Reusing the present set also keeps its comparer. Clear and Add are called by reflection
        // because HashSet has no non-generic interface that offers them.
        var target = current is not null && current.GetType() == setType ? current : Activator.CreateInstance(setType)!;
        setType.GetMethod("Clear")!.Invoke(target, null);
        var add = setType.GetMethod("Add")!;
        // A set has no positions to match old items by, so its items are restored without a
        // present value.
        foreach (var item in items)
            add.Invoke(target, [Value(item, element, null, where)]);
        return target;
    }

    private IDictionary Dictionary(JsonArray pairs, Type mapType, IDictionary? current, string where)
    {
        var kinds = mapType.GetGenericArguments();
        var same = current is not null && current.GetType() == mapType;
        var target = same ? current! : (IDictionary)Activator.CreateInstance(mapType)!;
        // Old values are kept by key before the map is cleared, so a value goes back into the
        // object that stood under an equal key. Keys are compared here by their default equality.
        var before = same ? target.Keys.Cast<object>().ToDictionary(k => k, k => target[k]) : [];
        target.Clear();
        foreach (var pair in pairs)
        {
            // A pair is a two-item array of key and value, so a key need not be a string. Add
            // throws when a key comes twice.
            var kv = pair!.AsArray();
            var key = Value(kv[0], kinds[0], null, where)!;
            target.Add(key, Value(kv[1], kinds[1], before.GetValueOrDefault(key), where));
        }
        return target;
    }

    private static Vec3 Vec(JsonArray v) => v.Count == 3
        ? new Vec3(Float(v[0]), Float(v[1]), Float(v[2]))
        : throw new InvalidDataException("A saved vector has not three numbers.");

    /// <summary>
    /// Read with the shared options because they accept NaN and the infinities, which are saved as
    /// strings.
    /// </summary>
    private static float Float(JsonNode? n) => n!.Deserialize<float>(AppStateJson.Options);

    /// <summary>
    /// The sounds and pictures the fresh scene's components hold (in their fields, their lists and
    /// their materials), by name; the first of a name wins. Pictures not made yet are passed over
    /// unless asked for, since learning a name takes painting the picture.
    /// </summary>
    private void IndexAssets(App app, bool makePictures)
    {
        foreach (var obj in app.Objects)
        {
            foreach (var c in obj.Components)
            {
                // The search covers the fields a saved game keeps, so an asset held just by a
                // field marked NotSaved is not indexed.
                foreach (var field in SavedFields.Of(c.GetType()))
                    Index(field.Info.GetValue(c), makePictures);
            }
        }
    }

    private void Index(object? value, bool makePictures)
    {
        // Null and values of other kinds match no case and are passed over.
        switch (value)
        {
            case AudioClip clip:
                clips.TryAdd(clip.Name, clip);
                break;
            // Reading the name of an unmade picture would paint it, so IsMade is tested first; on
            // the pass without painting such a picture is skipped.
            case Texture picture when picture.IsMade || makePictures:
                pictures.TryAdd(picture.NameWithoutPixels(), picture);
                break;
            case Material material:
                Index(material.MainTexture, makePictures);
                break;
            // Covers arrays, lists and other sequences of sounds or pictures, including those
            // declared with a derived class, since IEnumerable is covariant.
            case IEnumerable<AudioClip> or IEnumerable<Texture>:
                foreach (var item in (IEnumerable)value)
                    Index(item, makePictures);
                break;
        }
    }
}
