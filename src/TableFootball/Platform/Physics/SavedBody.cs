namespace TableFootball.Platform;

/// <summary>
/// One physics body as the engine holds it between steps. The sweep (centre and angle at the start and
/// end of the step, and how far the continuous-collision pass got) is kept beside the pose because the
/// next step starts from it; force and torque are what was pushed since the last step.
/// </summary>
public sealed record SavedBody(
    bool Dynamic,
    bool Enabled,
    bool Awake,
    float SleepTime,
    bool InIsland,
    PlaneVector Position,
    float Cos,
    float Sin,
    PlaneVector SweepStartCentre,
    PlaneVector SweepCentre,
    float SweepStartAngle,
    float SweepAngle,
    float SweepAlpha,
    PlaneVector LocalCentre,
    PlaneVector Velocity,
    float AngularVelocity,
    PlaneVector Force,
    float Torque,
    float LinearDamping,
    float AngularDamping,
    bool IsBullet,
    bool FixedRotation,
    bool SleepingAllowed);
