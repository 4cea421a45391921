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

    public GameObject? F3Lock;
    public GameObject? F4Lock;
    public GameObject? F5Lock;
    public GameObject[] AvailableFormationButtons = [];
    public GameObject? TickGo;
    public GameObject? RequestByLabel;
    public int Player1Formation;
    public int Player2Formation;

    private int labelledRequestID = int.MinValue;

    /// <summary>The player the panel serves, 1 or 2; written just before the panel is shown.</summary>
    private int FormationChangeRequestID => App.Session<FormationPanelRequest>().Player;

    protected override void Start() => ShowUnlockedFormations();

    /// <summary>The label is set here too, so the panel never shows the previous player for a frame.</summary>
    protected override void OnEnable()
    {
        FetchFormations();
        ShowRequester();
    }

    protected override void Update()
    {
        TouchManager();
        ShowRequester();
    }

    public void FetchFormations()
    {
        Player1Formation = ReadFormation(StoreKeys.PlayerFormation);
        Player2Formation = ReadFormation(StoreKeys.Player2Formation);
        Log.Write($"formationChangeRequestID: {FormationChangeRequestID}");
        Log.Write($"player1FormationID: {Player1Formation} | player2FormationID: {Player2Formation}");
        if (FormationChangeRequestID == 1)
            MoveTickToPosition(AvailableFormationButtons[Player1Formation].Transform.Position);
        else if (FormationChangeRequestID == 2)
            MoveTickToPosition(AvailableFormationButtons[Player2Formation].Transform.Position);
    }

    /// <summary>Shows the tick just in front of a button.</summary>
    public void MoveTickToPosition(Vec3 newPos)
    {
        if (TickGo is null)
            return;
        if (TickGo.GetComponent<Renderer>() is { } tick)
            tick.Enabled = true;
        TickGo.Transform.Position = newPos + new Vec3(0, 0, -1);
    }

    public void SaveNewFormationSetting(int newFormationID)
    {
        if (FormationChangeRequestID == 1)
            Store.SetInt(StoreKeys.PlayerFormation, newFormationID);
        else if (FormationChangeRequestID == 2)
            Store.SetInt(StoreKeys.Player2Formation, newFormationID);
        Log.Write($"New formation setting has been saved for Player {FormationChangeRequestID} | Formation ID: {newFormationID}");
    }

    private void ShowUnlockedFormations()
    {
        for (var formation = ShopCatalogue.FreeFormations; formation < ShopCatalogue.FormationCount; formation++)
        {
            if (ShopCatalogue.IsUnlocked(Unlockable.Formation, formation, key => Store.GetInt(key)))
                LockOf(formation)?.SetActive(false);
        }
    }

    /// <summary>A pick is taken when the tap is released, not while the finger is still down.</summary>
    private void TouchManager()
    {
        if (!ScreenTap.TryHit(App, out _, out var hitInfo))
            return;
        var formation = Array.IndexOf(FormationButtonNames, hitInfo.GameObject.Name);
        if (formation < 0 || IsLocked(formation))
            return;
        MoveTickToPosition(hitInfo.Transform.Position);
        SaveNewFormationSetting(formation);
    }

    private bool IsLocked(int formation) => LockOf(formation) is { ActiveSelf: true };

    /// <summary>The lock overlays are named as the panel counts formations, from 1.</summary>
    private GameObject? LockOf(int formation) => formation switch
    {
        2 => F3Lock,
        3 => F4Lock,
        4 => F5Lock,
        _ => null,
    };

    /// <summary>Reads "(Player 1)" or "(Player 2)"; rebuilt only when the request changes.</summary>
    private void ShowRequester()
    {
        if (labelledRequestID == FormationChangeRequestID || RequestByLabel?.GetComponent<TextLabel>() is not { } label)
            return;
        labelledRequestID = FormationChangeRequestID;
        label.Text = $"(Player {FormationChangeRequestID})";
    }

    /// <summary>A store changed from outside the game may hold any number; the tick then falls back
    /// to the first formation instead of looking past the end of the buttons.</summary>
    private int ReadFormation(string key) => StoredIndex.Read(Store, Log, key, 0, ShopCatalogue.FormationCount);
}
