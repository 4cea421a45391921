using TableFootball.Common;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Controls;

/// <summary>
/// The formation panel of a match: shows which player it serves, ticks that player's stored
/// formation, keeps the formations the shop sells locked until bought, and stores a new pick at once
/// under the keys the match set-up uses. The team walks into it at the next kick-off after a goal.
/// </summary>
public sealed class IngameFormation : Component
{
    /// <summary>Buttons of formations 0 to 4, by object name.</summary>
    public static readonly string[] FormationButtonNames =
        ["BtnFormation-01", "BtnFormation-02", "BtnFormation-03", "BtnFormation-04", "BtnFormation-05"];

    public GameObject? f3Lock;
    public GameObject? f4Lock;
    public GameObject? f5Lock;
    public GameObject[] availableFormationButtons = [];
    public GameObject? tickGo;
    public GameObject? requestByLabel;
    public int player1Formation;
    public int player2Formation;

    private int labelledRequestID = int.MinValue;

    /// <summary>The player the panel serves, 1 or 2; written just before the panel is shown.</summary>
    private int formationChangeRequestID => App.Session<FormationPanelRequest>().Player;

    protected override void Start() => showUnlockedFormations();

    /// <summary>The label is set here too, so the panel never shows the previous player for a frame.</summary>
    protected override void OnEnable()
    {
        fetchFormations();
        showRequester();
    }

    protected override void Update()
    {
        touchManager();
        showRequester();
    }

    public void fetchFormations()
    {
        player1Formation = readFormation(StoreKeys.PlayerFormation);
        player2Formation = readFormation(StoreKeys.Player2Formation);
        Log.Write($"formationChangeRequestID: {formationChangeRequestID}");
        Log.Write($"player1FormationID: {player1Formation} | player2FormationID: {player2Formation}");
        if (formationChangeRequestID == 1)
            moveTickToPosition(availableFormationButtons[player1Formation].Transform.Position);
        else if (formationChangeRequestID == 2)
            moveTickToPosition(availableFormationButtons[player2Formation].Transform.Position);
    }

    /// <summary>Shows the tick just in front of a button.</summary>
    public void moveTickToPosition(Vec3 newPos)
    {
        if (tickGo is null)
            return;
        if (tickGo.GetComponent<Renderer>() is { } tick)
            tick.Enabled = true;
        tickGo.Transform.Position = newPos + new Vec3(0, 0, -1);
    }

    public void saveNewFormationSetting(int newFormationID)
    {
        if (formationChangeRequestID == 1)
            Store.SetInt(StoreKeys.PlayerFormation, newFormationID);
        else if (formationChangeRequestID == 2)
            Store.SetInt(StoreKeys.Player2Formation, newFormationID);
        Log.Write($"New formation setting has been saved for Player {formationChangeRequestID} | Formation ID: {newFormationID}");
    }

    private void showUnlockedFormations()
    {
        for (var formation = ShopCatalogue.FreeFormations; formation < ShopCatalogue.FormationCount; formation++)
        {
            if (ShopCatalogue.IsUnlocked(Unlockable.Formation, formation, key => Store.GetInt(key)))
                lockOf(formation)?.SetActive(false);
        }
    }

    /// <summary>A pick is taken when the tap is released, not while the finger is still down.</summary>
    private void touchManager()
    {
        if (!ScreenTap.TryHit(App, out _, out var hitInfo))
            return;
        var formation = Array.IndexOf(FormationButtonNames, hitInfo.GameObject.Name);
        if (formation < 0 || isLocked(formation))
            return;
        moveTickToPosition(hitInfo.Transform.Position);
        saveNewFormationSetting(formation);
    }

    private bool isLocked(int formation) => lockOf(formation) is { ActiveSelf: true };

    /// <summary>The lock overlays are named as the panel counts formations, from 1.</summary>
    private GameObject? lockOf(int formation) => formation switch
    {
        2 => f3Lock,
        3 => f4Lock,
        4 => f5Lock,
        _ => null,
    };

    /// <summary>Reads "(Player 1)" or "(Player 2)"; rebuilt only when the request changes.</summary>
    private void showRequester()
    {
        if (labelledRequestID == formationChangeRequestID || requestByLabel?.GetComponent<TextLabel>() is not { } label)
            return;
        labelledRequestID = formationChangeRequestID;
        label.Text = $"(Player {formationChangeRequestID})";
    }

    /// <summary>A store changed from outside the game may hold any number; the tick then falls back
    /// to the first formation instead of looking past the end of the buttons.</summary>
    private int readFormation(string key) => StoredIndex.Read(Store, Log, key, 0, ShopCatalogue.FormationCount);
}
