using System.Collections;
using System.Diagnostics.CodeAnalysis;
using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// The penalty shoot-out's kick counter and result lists, on the match manager's object: it paints
/// one light per kick, keeps only the kicking side's target goal live, and ends the match after ten kicks.
/// </summary>
public sealed class PenaltyController : Component
{
    /// <summary>Kicks in a shoot-out, five per side; the match ends 0.2 s after the last one's result.</summary>
    public const int kicks = 10;

    /// <summary>The kick about to be taken, from 1; odd kicks are the first side's.</summary>
    public static int penaltyRound;

    /// <summary>Results of each side's kicks in order: 1 a goal, 0 a miss.</summary>
    public static List<int> p1ResultArray;
    public static List<int> p2ResultArray;

    public List<GameObject> player1Lights = [];
    public List<GameObject> player2Lights = [];

    /// <summary>0 = kick not taken yet, 1 = goal, 2 = miss.</summary>
    public List<Material> resultMat = [];

    public GameObject playerGoalTrigger = null!;
    public GameObject opponentGoalTrigger = null!;

    private Collider playerTrigger = null!;
    private Collider opponentTrigger = null!;

    static PenaltyController() => ResetClassWide();

    [MemberNotNull(nameof(p1ResultArray), nameof(p2ResultArray))]
    public static void ResetClassWide()
    {
        penaltyRound = 0;
        p1ResultArray = [];
        p2ResultArray = [];
    }

    protected override void Awake()
    {
        playerTrigger = playerGoalTrigger.Require<Collider>();
        opponentTrigger = opponentGoalTrigger.Require<Collider>();
        penaltyRound = 1;
        Log.Write("Penalty Round: 1");
        p1ResultArray = [];
        p2ResultArray = [];
        foreach (var light in player1Lights.Concat(player2Lights))
            paint(light, 0);
    }

    /// <summary>Only the kicking side can score: the trigger that would score for the keeping side is off.</summary>
    protected override void Update()
    {
        var firstSideKicks = penaltyRound % 2 != 0;
        playerTrigger.Enabled = !firstSideKicks;
        opponentTrigger.Enabled = firstSideKicks;
    }

    /// <summary>Records one kick of the named side (1 a goal, 0 a miss); after the tenth the match ends.</summary>
    public IEnumerator updateResultArray(string side, int result)
    {
        penaltyRound++;
        Log.Write($"Penalty Round: {penaltyRound}");
        if (side == Tags.Player)
            p1ResultArray.Add(result);
        else if (side is Tags.Player2 or Tags.Opponent)
            p2ResultArray.Add(result);
        repaint(player1Lights, p1ResultArray);
        repaint(player2Lights, p2ResultArray);
        if (penaltyRound <= kicks)
            yield break;
        yield return Wait.Seconds(0.2f);
        MatchManager.gameIsFinished = true;
        Owner.Require<MatchManager>().manageGameFinishState();
    }

    /// <summary>
    /// Results beyond the last light have no light to show on and are left out: ten kicks never
    /// give a side more results than its five lights, but a shorter row of lights must not fail.
    /// </summary>
    private void repaint(List<GameObject> lights, List<int> results)
    {
        for (var i = 0; i < results.Count && i < lights.Count; i++)
            paint(lights[i], results[i] == 1 ? 1 : 2);
    }

    private void paint(GameObject light, int material)
    {
        if (material < resultMat.Count)
            light.Require<Renderer>().Material = resultMat[material];
    }
}
