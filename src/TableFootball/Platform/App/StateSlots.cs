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
}
