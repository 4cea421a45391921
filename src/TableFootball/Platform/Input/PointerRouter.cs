namespace TableFootball.Platform;

/// <summary>
/// Delivers pointer drag and release to the collider the pointer went down on, as found by the
/// camera ray cast at the press. The pointer is the mouse, or the first touch where there are touches.
/// </summary>
internal sealed class PointerRouter(App app)
{
    private GameObject? pressed;

    public void Route()
    {
        var input = app.Input;
        if (input.GetPointerButtonDown())
        {
            var ray = app.Camera.ScreenPointToRay(input.PointerX, input.PointerY);
            pressed = app.Physics.CameraRaycast(ray, out var hit) ? hit.GameObject : null;
        }
        if (pressed is null)
            return;
        if (pressed.IsDestroyed)
        {
            pressed = null;
            return;
        }
        if (input.GetPointerButton())
            Send(pressed, static c => c.RunPointerDrag());
        if (input.GetPointerButtonUp())
        {
            var released = pressed;
            pressed = null;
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
