using System.Collections;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// The penalty shoot-out's kick counter and result lists, on the match manager's object: it paints
/// one light per kick, keeps only the kicking side's target goal live, and ends the match after ten kicks.
/// </summary>
public sealed class PenaltyController : MatchParticipant
{
    public List<GameObject> Player1Lights = [];
    public List<GameObject> Player2Lights = [];

    /// <summary>0 = kick not taken yet, 1 = goal, 2 = miss.</summary>
    public List<Material> ResultMat = [];

    public GameObject PlayerGoalTrigger = null!;
    public GameObject OpponentGoalTrigger = null!;

    private Collider playerTrigger = null!;
    private Collider opponentTrigger = null!;

    protected override void Awake()
    {
        playerTrigger = PlayerGoalTrigger.Require<Collider>();
        opponentTrigger = OpponentGoalTrigger.Require<Collider>();
        Match.BeginShootOut();
        Log.Write("Penalty Round: 1");
        foreach (var light in Player1Lights.Concat(Player2Lights))
            Paint(light, 0);
    }

    /// <summary>Only the kicking side can score: the trigger that would score for the keeping side is off.</summary>
    protected override void Update()
    {
        var firstSideKicks = Match.ShootOut.Kick % 2 != 0;
        playerTrigger.Enabled = !firstSideKicks;
        opponentTrigger.Enabled = firstSideKicks;
    }

    /// <summary>Records one kick of the named side (1 a goal, 0 a miss); after the tenth the match ends.</summary>
    public IEnumerator UpdateResultArray(string side, int result)
    {
        Match.RecordKick(side, result);
        Log.Write($"Penalty Round: {Match.ShootOut.Kick}");
        Repaint(Player1Lights, Match.ShootOut.FirstSideKicks);
        Repaint(Player2Lights, Match.ShootOut.SecondSideKicks);
        if (!Match.AllKicksTaken)
            yield break;
        yield return Wait.Seconds(0.2f);
        Match.BlowFinalWhistle();
        Owner.Require<MatchManager>().ManageGameFinishState();
    }

    /// <summary>
    /// Results beyond the last light have no light to show on and are left out: ten kicks never
    /// give a side more results than its five lights, but a shorter row of lights must not fail.
    /// </summary>
    private void Repaint(List<GameObject> lights, IReadOnlyList<int> results)
    {
        for (var i = 0; i < results.Count && i < lights.Count; i++)
            Paint(lights[i], results[i] == 1 ? 1 : 2);
    }

    private void Paint(GameObject light, int material)
    {
        if (material < ResultMat.Count)
            light.Require<Renderer>().Material = ResultMat[material];
    }
}
