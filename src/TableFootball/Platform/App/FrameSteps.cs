namespace TableFootball.Platform;

/// <summary>The per-frame steps a kind of component fills in; the app calls a component only for the steps its class overrides.</summary>
[Flags]
internal enum FrameSteps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
