/*
 * Gives the stage of a finger's contact in each Touch; a default Touch reads Began.
 */
namespace TableFootball.Platform;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
