namespace TableFootball.Desktop.Window;

/// <summary>How the window host runs the game, as the command line gave it.</summary>
public sealed record HostSettings
{
    public required string DataDir { get; init; }
    public required string Scene { get; init; }
    public required int Seed { get; init; }
    public bool Verbose { get; init; }
    public string? FontFile { get; init; }

    /// <summary>Keep playing and sounding while the window is not focused.</summary>
    public bool RunInBackground { get; init; }

    /// <summary>Start with the development view on (F1 toggles it).</summary>
    public bool DevelopmentView { get; init; }

    /// <summary>Smooth the edges of shapes drawn straight to the window with 4× multisampling.</summary>
    public bool Multisampling { get; init; }

    /// <summary>Every frame drawn whole straight to the window, without the layer that keeps the scene painted.</summary>
    public bool PlainDrawing { get; init; }

    /// <summary>Open in a window of the start size, whatever the stored options say.</summary>
    public bool Windowed { get; init; }

    /// <summary>A replay to open on the replay screen (already read and checked), and its file.</summary>
    public Replays.Replay? Replay { get; init; }
    public string? ReplayFile { get; init; }

    /// <summary>No frame-rate cap, for measuring.</summary>
    public bool Uncapped { get; init; }
}
