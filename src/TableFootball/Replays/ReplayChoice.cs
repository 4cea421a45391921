using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Replays;

/// <summary>
/// The app's choice of replays across screens: the last finished match's (the end panel's REPLAY),
/// and the one the replay screen plays, with the file it came from and the screen its back button
/// returns to. The replays belong to this run: a saved game keeps none of them (a replay's frames
/// are far larger than the rest of a saved game).
/// </summary>
public sealed class ReplayChoice
{
    [field: NotSaved]
    public Replay? LastFinished { get; private set; }

    /// <summary>The last finished match's file on the shelf; none where it could not be kept.</summary>
    [field: NotSaved]
    public string? LastFinishedFile { get; private set; }

    [field: NotSaved]
    public Replay? Chosen { get; private set; }

    [field: NotSaved]
    public string? ChosenFile { get; private set; }

    /// <summary>Where the replay screen's back button leads.</summary>
    public string ReturnScene { get; private set; } = SceneNames.Menu;

    public void Finished(Replay replay, string? file)
    {
        LastFinished = replay;
        LastFinishedFile = file;
    }

    /// <summary>The last finished match is to be played, then back to <paramref name="returnScene"/>.</summary>
    public bool ChooseLastFinished(string returnScene)
    {
        if (LastFinished is null)
            return false;
        Choose(LastFinished, LastFinishedFile, returnScene);
        return true;
    }

    public void Choose(Replay replay, string? file, string returnScene)
    {
        Chosen = replay;
        ChosenFile = file;
        ReturnScene = returnScene;
    }

    /// <summary>The chosen replay's file was renamed (kept or let go).</summary>
    public void Moved(string file)
    {
        if (ChosenFile == LastFinishedFile)
            LastFinishedFile = file;
        ChosenFile = file;
    }
}
