using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>The statistics panel inside the end-of-match panel: both flags and the match's counters.</summary>
public sealed class GameSummaryManager : Component
{
    public List<Texture> availableFlags = [];
    public Renderer uiP1Flag = null!;
    public Renderer uiP2Flag = null!;
    public TextLabel uiP1Goals = null!;
    public TextLabel uiP2Goals = null!;
    public TextLabel uiP1Shoots = null!;
    public TextLabel uiP2Shoots = null!;
    public TextLabel uiP1Pass = null!;
    public TextLabel uiP2Pass = null!;
    public TextLabel uiP1ShootsToGate = null!;
    public TextLabel uiP2ShootsToGate = null!;

    /// <summary>The panel starts when it is first shown, at the end of the match.</summary>
    protected override void Start() => showSummary();

    public void showSummary()
    {
        uiP1Flag.material.mainTexture = flag(StoreKeys.PlayerFlag, 0);
        var secondSideKey = Store.GetInt(StoreKeys.IsTournament) != 0 ? StoreKeys.OpponentFlag : StoreKeys.Player2Flag;
        // Without a stored team the second side plays in team 1's colours, so its flag is team 1's too.
        uiP2Flag.material.mainTexture = flag(secondSideKey, 1);
        uiP1Goals.SetNumber(GlobalGameManager.playerGoals);
        uiP2Goals.SetNumber(GlobalGameManager.opponentGoals);
        uiP1Pass.SetNumber(GlobalGameManager.playerPasses);
        uiP2Pass.SetNumber(GlobalGameManager.opponentPasses);
        uiP1Shoots.SetNumber(GlobalGameManager.playerShoots);
        uiP2Shoots.SetNumber(GlobalGameManager.opponentShoots);
        uiP1ShootsToGate.SetNumber(GlobalGameManager.playerShootToGate);
        uiP2ShootsToGate.SetNumber(GlobalGameManager.opponentShootToGate);
    }

    private Texture? flag(string key, int absentTeam) =>
        availableFlags.Count == 0 ? null : availableFlags[StoredIndex.Read(Store, Log, key, absentTeam, availableFlags.Count)];
}
