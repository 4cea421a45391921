using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Opponent;

/// <summary>
/// How the hard and the easy computer play with foresight, for a side attacking either way. The
/// hard one tries many flicks and plays the best, with a small error of aim and power. The easy
/// one tries fewer and makes a player's mistakes: the second, third or fourth best shot, now and then a
/// flick of its last defender, which leaves its goal open, and shots a little short.
/// </summary>
public sealed class ForesightPlay(Difficulty level, FlickPower power)
{
    private static readonly float[] hardShares = [0.4f, 0.7f, 1f];
    private static readonly float[] easyShares = [0.6f, 1f];
    private const int hardDirections = 7;
    private const int easyDirections = 5;

    /// <summary>The hard computer's error either way: of its aim in degrees, and of its power as a share.</summary>
    private const float hardAimError = 1.5f;
    private const float hardPowerError = 0.04f;

    /// <summary>The easy computer's error of aim either way, in degrees, and how short its shots fall (share of the chosen power kept).</summary>
    private const float easyAimError = 6;
    private const float easyShortest = 0.65f;
    private const float easyLongest = 0.9f;

    /// <summary>How often the easy computer flicks the unit nearest its own goal.</summary>
    private const float easyDefenderChance = 0.3f;

    public FlickPower Power => power;

    /// <summary>The candidates of the level, the normal rules' own choice last (for the hard computer).</summary>
    public List<FlickCandidate> Candidates(PitchView view)
    {
        if (level == Difficulty.Easy)
            return FlickSearch.Candidates(view, easyDirections, easyShares);
        return FlickSearch.Candidates(view, hardDirections, hardShares, NormalChoice(view));
    }

    /// <summary>Starts the level's search off the frame's thread; <paramref name="step"/> is the game's fixed physics step.</summary>
    public Foresight Think(PitchView view, float step)
    {
        var candidates = Candidates(view);
        return new Foresight(stop => FlickSearch.Rank(view, power, candidates, step, stop));
    }

    /// <summary>The flick the level plays from a ranking (none from an empty one); its errors are drawn from <paramref name="random"/>.</summary>
    public ChosenFlick? Choose(PitchView view, IReadOnlyList<RankedFlick> ranked, GameRandom random)
    {
        if (ranked.Count == 0)
            return null;
        if (level == Difficulty.Easy)
            return Mistaken(view, ranked, random);
        var best = ranked[0].Flick;
        var aim = random.Range(-hardAimError, hardAimError);
        var share = best.Share * (1 + random.Range(-hardPowerError, hardPowerError));
        return Played(view, best, aim, share);
    }

    private static ChosenFlick Mistaken(PitchView view, IReadOnlyList<RankedFlick> ranked, GameRandom random)
    {
        FlickCandidate pick;
        if (random.Value() < easyDefenderChance)
        {
            var defender = LastDefender(view);
            // A search cut short may not have reached the defender's flicks.
            pick = ranked.Where(r => r.Flick.Unit == defender).Select(r => r.Flick).DefaultIfEmpty(ranked[0].Flick).First();
        }
        else
        {
            pick = ranked[Math.Min(ranked.Count - 1, random.Range(1, 4))].Flick;
        }
        var aim = random.Range(-easyAimError, easyAimError);
        return Played(view, pick, aim, pick.Share * random.Range(easyShortest, easyLongest));
    }

    private static ChosenFlick Played(PitchView view, FlickCandidate flick, float aimDegrees, float share) =>
        new(view.Units[flick.Unit], FlickSearch.Turned(flick.Direction, aimDegrees * MathF.PI / 180f), Math.Clamp(share, 0, 1));

    /// <summary>The unit nearest the side's own goal.</summary>
    private static int LastDefender(PitchView view)
    {
        var goal = view.OwnGoalCentre;
        var nearest = 0;
        for (var i = 1; i < view.Units.Length; i++)
        {
            if (Vec3.Distance(view.UnitPosition(i), goal) < Vec3.Distance(view.UnitPosition(nearest), goal))
                nearest = i;
        }
        return nearest;
    }

    /// <summary>The normal rules' shooter and aim at full power, when a unit stands behind the ball.</summary>
    private static FlickCandidate? NormalChoice(PitchView view)
    {
        var ball = view.BallPosition;
        var attack = view.AttackedGoalCentre.X < 0 ? -1 : 1;
        NormalRules.NearestBehind(view.Units, ball, attack, out var shooter);
        if (shooter is null)
            return null;
        var s = shooter.Transform.Position;
        var direction = (NormalRules.AimOf(shooter, ball, view.AttackedGoalCentre) - s).WithZ(0).Normalized;
        return new FlickCandidate(Array.IndexOf(view.Units, shooter), direction, 1);
    }
}
