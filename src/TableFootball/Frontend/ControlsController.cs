using System.Collections;
using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.UiKit;

namespace TableFootball.Frontend;

/// <summary>
/// The controls screen: a row per action, its keys on a button. A tap (or Enter on the framed
/// button) on one waits for a key: the next key pressed becomes the action's only key, stored at
/// once, unless another action has it or it walks the menus, which the line under the rows says,
/// naming who has it, and the wait goes on; Escape ends the wait with nothing changed. RESET puts
/// the game's own keys back. While it waits, the keys walk no buttons and the back key is just a key.
/// </summary>
public sealed class ControlsController : TapController
{
    public const string ResetName = "Controls-Reset";
    public const string Hint = "TAP AN ACTION, THEN PRESS ITS NEW KEY";

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    /// <summary>The key captions, one per action in <see cref="GameAction"/> order, set by the scene.</summary>
    public TextLabel[] KeyTexts = [];

    /// <summary>The line under the rows: what to do, what was set or why a key was refused.</summary>
    public TextLabel? Message;

    private KeyFocus? keyFocus;
    private GameAction? waitingFor;
    private bool wakeKeyFocus;

    /// <summary>The action waiting for its new key, if any.</summary>
    public GameAction? WaitingFor => waitingFor;

    /// <summary>The object name of an action's key button: "Controls-Shoot".</summary>
    public static string ButtonName(GameAction action) => "Controls-" + action;

    protected override void Awake()
    {
        BackScene = SceneNames.Options;
        ShowAll();
    }

    protected override void Start() => keyFocus = App.Find("KeyFocus")?.GetComponent<KeyFocus>();

    protected override void Update()
    {
        if (wakeKeyFocus && keyFocus is not null)
            keyFocus.Enabled = true;
        wakeKeyFocus = false;
        var waited = waitingFor is not null;
        if (waitingFor is { } action && Input.TryGetKeyboardKeyDown(out var key))
            Take(action, key);
        CheckTap();
        if (!waited)
            CheckBackKey();
    }

    protected override IEnumerator OnTap(string hitName)
    {
        if (hitName == "Btn-Back")
            return Back();
        if (hitName == ResetName)
            return Reset();
        foreach (var action in Actions)
        {
            if (hitName == ButtonName(action))
                return Listen(action);
        }
        return NoAction();
    }

    private IEnumerator Listen(GameAction action)
    {
        ClickAndPulse();
        var again = waitingFor == action;
        StopWaiting();
        if (again)
            yield break;
        waitingFor = action;
        if (keyFocus is not null)
            keyFocus.Enabled = false;
        KeyTexts[(int)action].Text = "PRESS A KEY";
        KeyTexts[(int)action].Color = Palette.Gold;
        Say($"PRESS THE NEW KEY FOR {KeyNames.Of(action)}  -  ESC KEEPS IT");
    }

    private void Take(GameAction action, Key key)
    {
        if (key == Key.Escape)
        {
            StopWaiting();
            Say(Hint);
            return;
        }
        if (Input.Bindings.Bind(action, key))
        {
            StopWaiting();
            Say($"{KeyNames.Of(action)}: {KeyNames.Of(key)}");
            return;
        }
        Say(Refusal(action, key) + "  -  PRESS ANOTHER", Palette.DangerText);
    }

    /// <summary>Who has the key already, in a word the player knows from this screen.</summary>
    private string Refusal(GameAction action, Key key)
    {
        if (Input.Bindings.TakenBy(action, key) is { } other)
            return $"{KeyNames.Of(key)} IS TAKEN BY {KeyNames.Of(other)}";
        return KeyBindings.FixedUse(action, key) switch
        {
            FixedKeyUse.DevelopmentView => $"{KeyNames.Of(key)} SHOWS THE DEVELOPMENT VIEW",
            FixedKeyUse.TournamentShortcuts => $"{KeyNames.Of(key)} IS TAKEN BY THE TOURNAMENT'S SHORTCUTS",
            _ => $"{KeyNames.Of(key)} IS TAKEN BY THE MENUS",
        };
    }

    private IEnumerator Reset()
    {
        ClickAndPulse();
        StopWaiting();
        Input.Bindings.Reset();
        ShowAll();
        Say("THE GAME'S OWN KEYS ARE BACK");
        yield break;
    }

    private IEnumerator Back()
    {
        ClickAndPulse();
        StopWaiting();
        yield return Wait.Seconds(0.3f);
        Scenes.LoadScene(SceneNames.Options);
    }

    /// <summary>The keys walk the buttons again from the next frame, so the key just taken moves no frame.</summary>
    private void StopWaiting()
    {
        if (waitingFor is { } action)
            Show(action);
        waitingFor = null;
        wakeKeyFocus = true;
    }

    private void ShowAll()
    {
        foreach (var action in Actions)
            Show(action);
    }

    private void Show(GameAction action)
    {
        if ((int)action >= KeyTexts.Length)
            return;
        KeyTexts[(int)action].Text = KeyNames.Of(Input.Bindings.KeysOf(action));
        KeyTexts[(int)action].Color = Palette.Text;
    }

    private void Say(string text, Rgba? colour = null)
    {
        if (Message is null)
            return;
        Message.Text = text;
        Message.Color = colour ?? Palette.TextSecondary;
    }
}
