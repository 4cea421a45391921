using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The in-match controls of both match scenes: the pause button and panel, the new-formation
/// buttons and the formation panel. Not placed yet.
/// </summary>
public static class MatchControls
{
    public static void Build(App app)
    {
        _ = app;
    }
}
