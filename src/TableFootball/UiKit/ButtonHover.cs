using TableFootball.Platform;

namespace TableFootball.UiKit;

/// <summary>
/// Mouse feedback for a button: while the pointer rests over it (and nothing nearer the camera covers
/// it), the button shows its lighter face. It changes only the picture, never the button's size, so
/// the press pulse and taps are unaffected.
/// </summary>
public sealed class ButtonHover : Component
{
    private Renderer? face;
    private bool showingHover;

    public Texture? Normal;
    public Texture? Hover;

    protected override void Awake() => face = Owner.GetComponent<Renderer>();

    protected override void Update()
    {
        var over = IsUnderPointer();
        if (over == showingHover || face is null)
            return;
        showingHover = over;
        face.Material.MainTexture = over ? Hover : Normal;
    }

    private bool IsUnderPointer()
    {
        var ray = Camera.ScreenPointToRay(Input.PointerX, Input.PointerY);
        // The ray can only find this button on one of its own colliders: while the pointer is off the
        // button, as it mostly is, the ray over every collider of the screen is not needed.
        return OwnColliderContains(ray) && Physics.CameraRaycast(ray, out var hit) && hit.Collider.Owner == Owner;
    }

    private bool OwnColliderContains(Ray ray)
    {
        // By index: a foreach over the read-only list would allocate its enumerator every frame.
        var components = Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider collider && collider.ContainsPoint(ray.Origin.X, ray.Origin.Y))
                return true;
        }
        return false;
    }
}
