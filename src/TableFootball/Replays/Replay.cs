namespace TableFootball.Replays;

/// <summary>A recorded match or shoot-out: its set-up and its frames.</summary>
public sealed record Replay(ReplaySetUp SetUp, ReplayTrack Track);
