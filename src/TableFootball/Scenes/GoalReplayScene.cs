using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Scenes;

/// <summary>
/// The goal replay of both match scenes: a replay stage over the live pitch (in front of its units and
/// aim display, behind the match display and the shoot-out's frame), the gold REPLAY mark under the
/// clock and a hint that any press skips it, hidden until a goal is shown again; the recorder and the
/// goal replay beside the match manager.
/// </summary>
public static class GoalReplayScene
{
    private const float StageZ = -1.6f;
    private const float MarkZ = SceneKit.LabelZ - 0.2f;
    public const string MarkName = "GoalReplay-Mark";

    public static GoalReplay Build(App app, GameObject controller, Renderer liveStadium)
    {
        var cover = app.CreateObject("GoalReplay-Cover");
        var stage = ReplayStageScene.Build(app, cover, StageZ);
        Mark(app, cover.Transform, 572, 108, 136, 36, MarkZ);
        SceneKit.Sprite(app, "GoalReplay-HintPill", Textures.Pill(420, 32, Palette.Dim.WithAlpha(0.6f)), 430, 664, 420, 32, MarkZ,
            cover.Transform);
        Ui.Caption(app, "GoalReplay-Hint", "TAP OR PRESS ANY KEY TO SKIP", 640, 680, 13, Palette.Text, parent: cover.Transform,
            z: MarkZ - 0.05f);
        controller.AddComponent<MatchRecorder>();
        return controller.AddComponent<GoalReplay>(g =>
        {
            g.Cover = cover;
            g.Stage = stage;
            g.LiveStadium = liveStadium;
        });
    }

    /// <summary>The gold REPLAY pill, as the goal replay and the replay screen show it.</summary>
    public static void Mark(App app, Transform parent, float x, float y, float w, float h, float z)
    {
        SceneKit.Sprite(app, MarkName, Textures.Pill((int)w, (int)h, Palette.Gold), x, y, w, h, z, parent);
        var label = Ui.Text(app, MarkName + "-Label", "REPLAY", x + w / 2, y + h / 2, 18, Palette.InkOnGold, parent: parent, z: z - 0.05f);
        label.Shadow = false;
    }
}
