using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Replays;

namespace TableFootball.Scenes;

/// <summary>
/// A replay's stage: a stadium picture where the match's lies, both goals' nets and posts, and a picture
/// for each body a replay may move, all pictures and no bodies, at depths of their own (from the
/// stage's depth nearer, in this order), under one root.
/// </summary>
public static class ReplayStageScene
{
    private const float Step = 0.02f;

    public static ReplayStage Build(App app, GameObject root, float z)
    {
        var stadium = SceneKit.WorldSprite(app, "ReplayStage-Stadium", Textures.Stadium(0),
            new Vec3(0, MatchScenePitch.CentreLineY, z), 2 * MatchScenePitch.FieldHalfLength + 2 * MatchScenePitch.GoalDepth,
            MatchScenePitch.FieldTop - MatchScenePitch.FieldBottom + 2, root.Transform);
        MatchScenePitch.GoalPictures(app, "ReplayStage-Goal", z - Step, z - 2 * Step, root.Transform);
        var pictures = new GameObject[ReplayFile.MaxBodies];
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i] = SceneKit.WorldSprite(app, "ReplayStage-Body", null, new Vec3(0, 0, z - 3 * Step), 1, 1, root.Transform);
            pictures[i].SetActive(false);
        }
        return root.AddComponent<ReplayStage>(s =>
        {
            s.Pictures = pictures;
            s.Stadium = stadium.Require<Renderer>();
            s.Stadiums = [.. Enumerable.Range(0, ShopCatalogue.StadiumCount).Select(Textures.Stadium)];
            s.Ball = Textures.Ball();
            s.FirstSideDiscs = Textures.UnitFlags(Palette.Player1);
            s.SecondSideDiscs = Textures.UnitFlags(Palette.Player2);
            s.BallSize = MatchSceneSides.BallPictureSize;
            s.DiscSize = MatchSceneSides.DiscPictureSize;
            s.UnitZ = z - 3 * Step;
            s.BallZ = z - 4 * Step;
        });
    }
}
