namespace TableFootball.Platform;

/// <summary>One object of each kind, made with its start values when first asked for.</summary>
internal sealed class StateSlots
{
    private readonly Dictionary<Type, object> states = [];

    public T Get<T>()
        where T : class, new()
    {
        if (!states.TryGetValue(typeof(T), out var state))
            states.Add(typeof(T), state = new T());
        return (T)state;
    }

    public void Clear() => states.Clear();

    /// <summary>Every object made so far, by kind.</summary>
    public IReadOnlyDictionary<Type, object> All => states;

    /// <summary>Puts in the objects a restored game had, and only those.</summary>
    public void Replace(IEnumerable<KeyValuePair<Type, object>> restored)
    {
        states.Clear();
        foreach (var (kind, state) in restored)
            states.Add(kind, state);
    }
}
