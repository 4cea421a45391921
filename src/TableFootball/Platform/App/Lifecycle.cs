namespace TableFootball.Platform;

/// <summary>
/// Keeps the component steps in their fixed order. While a scene is being built the creation steps
/// wait, so that every component sees the whole scene (its fields set, every object present) when it
/// is created; objects made later get their creation step at once.
/// </summary>
internal sealed class Lifecycle(App app)
{
    private readonly List<Component> waitingForAwake = [];
    private readonly List<Component> waitingForStart = [];
    private readonly FrameStepList updates = new(FrameSteps.Update);
    private readonly FrameStepList lateUpdates = new(FrameSteps.LateUpdate);

    // Set when a waiting component may have become ready to start (it woke, was switched on, or its
    // object came on); until then the waiting ones, which are off, need not be looked at each frame.
    private bool startsDue;

    public bool Deferring { get; set; }

    /// <summary>Woken components waiting for their start step, in the order they will start.</summary>
    public IReadOnlyList<Component> WaitingForStart => waitingForStart;

    public bool StartsDue => startsDue;

    /// <summary>Sets the waiting starts as a restored game had them; nothing waits to wake between frames.</summary>
    public void RestoreStarts(IEnumerable<Component> waiting, bool due)
    {
        waitingForAwake.Clear();
        waitingForStart.Clear();
        waitingForStart.AddRange(waiting);
        startsDue = due;
    }

    public void Added(Component c)
    {
        if (c is Collider collider)
            app.Physics.Register(collider);
        updates.Add(c);
        lateUpdates.Add(c);
        if (Deferring)
        {
            waitingForAwake.Add(c);
            return;
        }
        if (c.Owner.ActiveInHierarchy)
            Wake(c);
    }

    /// <summary>Runs the creation steps that waited for the scene to be complete, in creation order.</summary>
    public void WakeDeferred()
    {
        Deferring = false;
        foreach (var c in waitingForAwake)
        {
            if (!c.Owner.IsDestroyed && c.Owner.ActiveInHierarchy && !c.Awoken)
                Wake(c);
        }
        waitingForAwake.Clear();
    }

    public void Activated(GameObject obj)
    {
        startsDue = true;
        if (Deferring)
            return;
        foreach (var c in obj.Components)
        {
            if (!c.Awoken)
                Wake(c);
            else if (c.Enabled)
                c.RunOnEnable();
        }
    }

    public void Deactivated(GameObject obj)
    {
        app.Routines.StopAll(obj);
        if (Deferring)
            return;
        foreach (var c in obj.Components)
        {
            if (c.Awoken && c.Enabled)
                c.RunOnDisable();
        }
    }

    public void EnabledChanged(Component c)
    {
        if (!c.Awoken || !c.Owner.ActiveInHierarchy || c.Owner.IsDestroyed)
            return;
        if (c.Enabled)
        {
            c.RunOnEnable();
            if (!c.Started && !waitingForStart.Contains(c))
                waitingForStart.Add(c);
            startsDue = true;
        }
        else
        {
            c.RunOnDisable();
        }
    }

    /// <summary>The frame's start step: components that are on and not started yet start now.</summary>
    public void RunStarts()
    {
        if (!startsDue)
            return;
        startsDue = false;
        var count = waitingForStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = waitingForStart[i];
            if (c.Started || c.Owner.IsDestroyed || !c.IsActiveAndEnabled)
                continue;
            c.Started = true;
            c.RunStart();
        }
        waitingForStart.RemoveAll(c => c.Started || c.Owner.IsDestroyed);
    }

    public void RunUpdates() => updates.Run();

    public void RunLateUpdates() => lateUpdates.Run();

    /// <summary>Drops the components of objects destroyed this frame from the frame steps.</summary>
    public void ForgetDestroyed()
    {
        updates.RemoveDestroyed();
        lateUpdates.RemoveDestroyed();
    }

    public void Forget(GameObject obj)
    {
        waitingForAwake.RemoveAll(c => c.Owner == obj);
        waitingForStart.RemoveAll(c => c.Owner == obj);
    }

    private void Wake(Component c)
    {
        c.Awoken = true;
        c.RunAwake();
        if (c.Owner.IsDestroyed || !c.Owner.ActiveInHierarchy)
            return;
        if (c.Enabled)
            c.RunOnEnable();
        waitingForStart.Add(c);
        startsDue = true;
    }
}
