/*
 * Chooses between box and circle geometry for a Collider.
 */
namespace TableFootball.Platform;

public enum ColliderShape
{
    Box,
    Circle,
}
