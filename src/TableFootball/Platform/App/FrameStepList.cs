namespace TableFootball.Platform;

/// <summary>
/// The components whose class has one per-frame step, in the order the app runs that step: by their
/// object's creation, then by their place on the object. A frame would otherwise visit every object
/// and call the empty step of every picture, label and collider. Components added while the step runs
/// join before it next begins: none of them has started by then, so no step of theirs is missed.
/// </summary>
internal sealed class FrameStepList(FrameSteps step)
{
    private readonly List<Component> members = [];
    private readonly List<Component> joining = [];

    public void Add(Component c)
    {
        if ((c.FrameSteps & step) != 0)
            joining.Add(c);
    }

    /// <summary>Runs the step of every member that has started and is switched on, its object active.</summary>
    public void Run()
    {
        Join();
        for (var i = 0; i < members.Count; i++)
        {
            var c = members[i];
            var o = c.Owner;
            if (!c.Started || !c.Enabled || !o.ActiveInHierarchy || o.IsDestroyed)
                continue;
            if (step == FrameSteps.Update)
                c.RunUpdate();
            else
                c.RunLateUpdate();
        }
    }

    public void RemoveDestroyed()
    {
        members.RemoveAll(static c => c.Owner.IsDestroyed);
        joining.RemoveAll(static c => c.Owner.IsDestroyed);
    }

    private void Join()
    {
        foreach (var c in joining)
        {
            if (!c.Owner.IsDestroyed)
                members.Insert(PlaceOf(c), c);
        }
        joining.Clear();
    }

    /// <summary>Where the component goes in run order.</summary>
    private int PlaceOf(Component c)
    {
        var (low, high) = (0, members.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (RunsBefore(members[middle], c))
                low = middle + 1;
            else
                high = middle;
        }
        return low;
    }

    private static bool RunsBefore(Component a, Component b) =>
        a.Owner.CreationIndex != b.Owner.CreationIndex ? a.Owner.CreationIndex < b.Owner.CreationIndex : a.Slot < b.Slot;
}
