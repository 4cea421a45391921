using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Replays;

/// <summary>
/// Shows recorded frames on a pitch of its own: one picture for each recorded body, dressed as its
/// side's team and placed where the frames say at any moment between them. It has no bodies and takes
/// part in no rule, so it can stand over a match that is being played (the goal replay), fill a screen
/// of its own (the match replay), or follow a match that is played elsewhere, from any source of frames.
/// </summary>
public sealed class ReplayStage : Component
{
    /// <summary>The pictures, as many as a replay may have bodies; the scene makes them, hidden.</summary>
    public GameObject[] Pictures = [];

    /// <summary>The stadium's picture, dressed as the replay's stadium where it has one of its own.</summary>
    public Renderer? Stadium;
    public Texture[] Stadiums = [];

    public Texture? Ball;

    /// <summary>Each team's disc, by team, for each side.</summary>
    public Texture[] FirstSideDiscs = [];
    public Texture[] SecondSideDiscs = [];

    /// <summary>The pictures' sizes, world units: as the match draws the ball and a unit.</summary>
    public float BallSize = 1;
    public float DiscSize = 1;

    /// <summary>Depths: the ball just in front of the units.</summary>
    public float UnitZ;
    public float BallZ;

    private int shown;
    private ReplayBodyKind[] kinds = [];

    /// <summary>Dresses a picture for each body of the set-up and hides the rest; the stadium too, when <paramref name="withStadium"/>.</summary>
    public void Dress(ReplaySetUp setUp, bool withStadium)
    {
        kinds = setUp.Bodies;
        shown = Math.Min(setUp.Bodies.Length, Pictures.Length);
        for (var i = 0; i < Pictures.Length; i++)
        {
            Pictures[i].SetActive(i < shown);
            if (i >= shown)
                continue;
            var kind = setUp.Bodies[i];
            var size = kind == ReplayBodyKind.Ball ? BallSize : DiscSize;
            Pictures[i].Transform.LocalScale = new Vec3(size, size, 1);
            Pictures[i].Require<Renderer>().Material.MainTexture = kind switch
            {
                ReplayBodyKind.Ball => Ball,
                ReplayBodyKind.FirstSideUnit => Pick(FirstSideDiscs, setUp.FirstTeam),
                _ => Pick(SecondSideDiscs, setUp.SecondTeam),
            };
        }
        if (withStadium && Stadium is not null && Pick(Stadiums, setUp.Stadium) is { } picture)
            Stadium.Material.MainTexture = picture;
    }

    /// <summary>Every dressed picture where the track has its body at <paramref name="seconds"/> from the track's start.</summary>
    public void Show(ReplayTrack track, float seconds)
    {
        var count = Math.Min(shown, track.BodyCount);
        for (var i = 0; i < count; i++)
        {
            var (x, y, degrees) = track.PoseAt(seconds, i);
            var t = Pictures[i].Transform;
            t.Position = new Vec3(x, y, kinds[i] == ReplayBodyKind.Ball ? BallZ : UnitZ);
            t.EulerAngles = new Vec3(0, 0, degrees);
        }
    }

    private static Texture? Pick(Texture[] textures, int index) => index >= 0 && index < textures.Length ? textures[index] : null;
}
