using TableFootball.Platform;

namespace TableFootball.UiKit;

/// <summary>
/// Finds the object under a finished tap: the release of touch number 0, or else the release of the
/// primary pointer button, cast from the main camera. Every front-end screen reads its buttons this
/// way, and only by the names of the objects it hits.
/// </summary>
public static class ScreenTap
{
    /// <summary>The screen point of a tap that finished in this frame, if there was one.</summary>
    public static bool TryGetPoint(GameInput input, out float x, out float y)
    {
        // A touch wins over the pointer: phones report the first finger as the pointer too.
        if (input.TouchCount > 0 && input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            var touch = input.GetTouch(0);
            (x, y) = (touch.X, touch.Y);
            return true;
        }
        if (input.GetPointerButtonUp())
        {
            (x, y) = (input.PointerX, input.PointerY);
            return true;
        }
        (x, y) = (0, 0);
        return false;
    }

    /// <summary>The ray of a tap finished in this frame and the collider it hit, if any.</summary>
    public static bool TryHit(App app, out Ray ray, out RaycastHit hit)
    {
        if (!TryGetPoint(app.Input, out var x, out var y))
        {
            (ray, hit) = (default, default);
            return false;
        }
        ray = app.Camera.ScreenPointToRay(x, y);
        return TryCast(app, ray, out hit);
    }

    /// <summary>The named object nearest the camera under a ray; an object without a name counts as none.</summary>
    public static bool TryCast(App app, Ray ray, out RaycastHit hit) =>
        app.Physics.CameraRaycast(ray, out hit) && !string.IsNullOrEmpty(hit.GameObject.Name);

}
