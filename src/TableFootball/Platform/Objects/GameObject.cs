namespace TableFootball.Platform;

/// <summary>
/// A scene object: name, tag, active flag, transform and components. Objects belong to the app that
/// made them and die with their scene unless kept with <see cref="App.DontDestroyOnLoad"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelfValue = true;

    internal GameObject(App app, string name, int creationIndex)
    {
        App = app;
        Name = name;
        CreationIndex = creationIndex;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public App App { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool ActiveSelf => activeSelfValue;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    public IReadOnlyList<Component> Components => components;

    internal int CreationIndex { get; }
    internal bool KeptAcrossLoads { get; set; }

    /// <summary>For an object made as a copy in play, the creation number of the object it copies; −1 otherwise.</summary>
    internal int CopiedFrom { get; set; } = -1;

    /// <summary>Whether this object is the top of a copy (the one <see cref="App.Instantiate"/> returned).</summary>
    internal bool IsCopyTop { get; set; }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component; <paramref name="setup"/> sets its fields before its creation step runs.</summary>
    public T AddComponent<T>(Action<T>? setup) where T : Component, new()
    {
        var component = new T();
        setup?.Invoke(component);
        Attach(component);
        return component;
    }

    /// <summary>
    /// Tests run in the order components were added, so the first match wins; T may also be a base
    /// class or an interface.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T found)
                return found;
        }
        return null;
    }

    /// <summary>The component of that kind; fails with the object's name when it is missing.</summary>
    public T Require<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException(
            $"'{Name}' has no {typeof(T).Name}; the scene builder must add one.");

    public T? GetComponentInChildren<T>() where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Under an inactive parent only the object's own flag changes; the effective state stays false
    /// until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
            return;
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    public bool CompareTag(string other) => string.Equals(Tag, other, StringComparison.Ordinal);

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        component.Bind(this, components.Count);
        components.Add(component);
        App.Lifecycle.Added(component);
    }

    internal void RefreshActiveInHierarchy()
    {
        var now = activeSelfValue && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (now)
                App.Lifecycle.Activated(this);
            else
                App.Lifecycle.Deactivated(this);
        }
        foreach (var child in Transform.Children)
            child.GameObject.RefreshActiveInHierarchy();
    }
}
