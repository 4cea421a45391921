using System.Text.Json.Nodes;

namespace TableFootball.Platform;

/// <summary>
/// A running routine: its owner, what it waits for (<see cref="Wait"/>; <see cref="ResumeAt"/> on the
/// game or real clock, <see cref="Awaits"/> the index of another routine or −1 for one that ended),
/// the frame it last stepped in, and its iterator: the class the compiler made for it and its fields.
/// </summary>
public sealed record RoutineState(
    ComponentRef Owner,
    string Wait,
    double ResumeAt,
    long StepFrame,
    int? Awaits,
    string Iterator,
    JsonObject Fields);
