namespace TableFootball.Platform;

/// <summary>
/// Delivers pointer drag and release to the collider the pointer went down on, as found by the
/// camera ray cast at the press. The pointer is the mouse, or the first touch where there are touches.
/// </summary>
internal sealed class PointerRouter(App app)
{
    /// <summary>The object the held pointer went down on, if any.</summary>
    public GameObject? Pressed { get; set; }

    public void Route()
    {
        var input = app.Input;
        if (input.GetPointerButtonDown())
        {
            var ray = app.Camera.ScreenPointToRay(input.PointerX, input.PointerY);
            Pressed = app.Physics.CameraRaycast(ray, out var hit) ? hit.GameObject : null;
        }
        if (Pressed is null)
            return;
        if (Pressed.IsDestroyed)
        {
            Pressed = null;
            return;
        }
        if (input.GetPointerButton())
            Send(Pressed, static c => c.RunPointerDrag());
        if (input.GetPointerButtonUp())
        {
            var released = Pressed;
            Pressed = null;
            Send(released, static c => c.RunPointerUp());
        }
    }

    private static void Send(GameObject target, Action<Component> message)
    {
        if (!target.ActiveInHierarchy)
            return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Started && components[i].Enabled)
                message(components[i]);
        }
    }
}
