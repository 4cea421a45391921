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

    public Texture? normal;
    public Texture? hover;

    protected override void Awake() => face = Owner.GetComponent<Renderer>();

    protected override void Update()
    {
        var over = IsUnderPointer();
        if (over == showingHover || face is null)
            return;
        showingHover = over;
        face.material.mainTexture = over ? hover : normal;
    }

    private bool IsUnderPointer()
    {
        var ray = Camera.ScreenPointToRay(Input.pointerX, Input.pointerY);
        return Physics.CameraRaycast(ray, out var hit) && hit.collider.Owner == Owner;
    }
}
