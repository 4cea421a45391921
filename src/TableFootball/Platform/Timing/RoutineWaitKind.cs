/*
 * Tells RoutineScheduler which condition, and which frame step, resumes a routine.
 */
namespace TableFootball.Platform;

internal enum RoutineWaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    OtherRoutine,
}
