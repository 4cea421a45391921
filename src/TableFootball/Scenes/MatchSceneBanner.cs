using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Match;
using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// The goal banner template (kept switched off; the match manager slides a copy across after each
/// goal): the band in the scorer's colour with GOAL!, and under it the scorer's flag, team and the
/// new score, over a dimmed pitch. Laid out with the template at x 0, so screen places are the copy's places at rest.
/// </summary>
public static class MatchSceneBanner
{
    private const float BannerZ = -2f;
    private const float Layer = 0.05f;
    private const float DimReach = 960;

    public static GameObject Build(App app)
    {
        var root = SceneKit.Empty(app, "GoalPlane", new Common.Vec3(0, 0, BannerZ));
        // The pitch dims while the banner is up: the dim is wide enough to cover the screen from
        // anywhere on the banner's slide (it comes in from 900 px right and leaves 900 px left).
        SceneKit.Sprite(app, "GoalDim", Textures.Dim(Palette.DimBanner), -DimReach, 0, Camera.ScreenWidth + 2 * DimReach,
            Camera.ScreenHeight, BannerZ + Layer, root.Transform);
        SceneKit.Sprite(app, GoalBanner.BandName, Textures.GoalBanner(Palette.Player1), -60, 294, 1400, 220, BannerZ,
            root.Transform);
        SceneKit.Sprite(app, GoalBanner.FlagName, null, 488, 436, 48, 32, BannerZ - Layer, root.Transform);
        Ui.Text(app, GoalBanner.TeamName, "", 548, 452, 22, align: TextAlign.Left, parent: root.Transform,
            z: BannerZ - 2 * Layer);
        SceneKit.Sprite(app, "GoalScorePill", Textures.Pill(104, 32, Palette.Dim.WithAlpha(0.55f)), 676, 436, 104, 32,
            BannerZ - Layer, root.Transform);
        var score = Ui.Text(app, GoalBanner.ScoreName, "", 728, 452, 20, Palette.Gold, parent: root.Transform,
            z: BannerZ - 2 * Layer);
        score.Shadow = false;
        root.AddComponent<GoalBanner>(b =>
        {
            b.Flags = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.Flag)];
            b.TeamNames = [.. Enumerable.Range(0, ShopCatalogue.TeamCount).Select(Textures.TeamName)];
            b.FirstSideBand = Textures.GoalBanner(Palette.Player1);
            b.SecondSideBand = Textures.GoalBanner(Palette.Player2);
            (b.FirstSideText, b.SecondSideText) = (Palette.TextOn(Palette.Player1), Palette.TextOn(Palette.Player2));
        });
        root.SetActive(false);
        return root;
    }
}
