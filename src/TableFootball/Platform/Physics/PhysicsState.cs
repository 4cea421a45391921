namespace TableFootball.Platform;

/// <summary>
/// Everything the pitch's physics carries from one step to the next, as plain data that serialises with
/// System.Text.Json as it is. Bodies and shapes are named by index: shapes in their colliders'
/// registration order, bodies in the order their first shape appears. <see cref="BodyOrder"/> is the
/// engine's own body order (islands are solved in it); <see cref="PendingContacts"/> holds pairs of
/// shape indices, two numbers a pair, of touches found but not yet delivered. <see cref="WaitingVelocities"/>
/// are the velocities given to moving objects whose bodies are not made yet (inactive ones), in their
/// colliders' registration order.
/// </summary>
public sealed record PhysicsState(
    int Format,
    long StepCount,
    float InverseLastStep,
    bool StepComplete,
    bool NewFixtures,
    SavedBody[] Bodies,
    SavedFixture[] Fixtures,
    int[] BodyOrder,
    SavedContact[] Contacts,
    SavedBroadPhase BroadPhase,
    int[] PendingContacts,
    PlaneVector[] WaitingVelocities)
{
    /// <summary>The format this build writes and reads.</summary>
    public const int CurrentFormat = 1;
}
