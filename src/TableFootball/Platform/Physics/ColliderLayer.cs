namespace TableFootball.Platform;

/// <summary>
/// Where a collider takes part. Pitch colliders are bodies of the physics world; screen colliders
/// (buttons, panels) only answer the camera ray cast, so that a ball never bounces off a button.
/// </summary>
public enum ColliderLayer
{
    Pitch,
    Screen,
}
