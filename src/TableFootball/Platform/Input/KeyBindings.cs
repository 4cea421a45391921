using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>
/// The keyboard key (or keys) of each action, as the player chose them in the options' controls: one
/// stored number per chosen action, the key's number, under "Options.Key" and the action's name; an
/// absent one means the keys the game always had. A gamepad's buttons stay as they are: they walk the
/// menus as the same keys, so each action keeps its button.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>The keys that walk every screen's buttons; an action read on any screen may not take them.</summary>
    private static readonly Key[] MenuKeys = [Key.Tab, Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Space];

    private static readonly GameAction[] Actions = Enum.GetValues<GameAction>();

    private readonly IStore? store;
    private readonly Key[][] keys = new Key[Actions.Length][];

    /// <summary>Today's keys, stored nowhere.</summary>
    public KeyBindings()
    {
        SetDefaults();
    }

    /// <summary>The keys stored in <paramref name="store"/>, which also keeps every change.</summary>
    public KeyBindings(IStore store)
    {
        this.store = store;
        SetDefaults();
        Load();
    }

    /// <summary>Whether stored keys were passed over for today's: a number that is no key, or two actions on one key.</summary>
    public bool StoredKeysIgnored { get; private set; }

    /// <summary>The keyboard keys of the action.</summary>
    public Key[] KeysOf(GameAction action) => keys[(int)action];

    /// <summary>The key a gamepad's button stands for in the action, if the action has a button.</summary>
    public static Key? PadKey(GameAction action) => action switch
    {
        GameAction.NextUnit => Key.Tab,
        GameAction.AimLeft => Key.Left,
        GameAction.AimRight => Key.Right,
        GameAction.PowerUp => Key.Up,
        GameAction.PowerDown => Key.Down,
        GameAction.Shoot => Key.Space,
        GameAction.Pause => Key.P,
        GameAction.Back => Key.Escape,
        _ => null,
    };

    public static Key[] Defaults(GameAction action) => action switch
    {
        GameAction.NextUnit => [Key.Tab],
        GameAction.AimLeft => [Key.Left],
        GameAction.AimRight => [Key.Right],
        GameAction.PowerUp => [Key.Up],
        GameAction.PowerDown => [Key.Down],
        GameAction.Shoot => [Key.Space, Key.Enter],
        GameAction.Pause => [Key.P],
        GameAction.Back => [Key.Escape],
        GameAction.Restart => [Key.R],
        _ => [Key.F11],
    };

    /// <summary>The other action that has the key now, if any.</summary>
    public GameAction? TakenBy(GameAction action, Key key)
    {
        foreach (var other in Actions)
        {
            if (other != action && Array.IndexOf(keys[(int)other], key) >= 0)
                return other;
        }
        return null;
    }

    /// <summary>
    /// What the key does where the action is read, whatever the player chooses; one press would do
    /// both. The menus' keys are free for the match's aiming, which is read only while no button can
    /// be walked to, but not for pausing, going back, restarting or fullscreen, read on every screen;
    /// the tournament's W and L not for restarting or going back, which its screen reads too.
    /// </summary>
    public static FixedKeyUse FixedUse(GameAction action, Key key)
    {
        if (key == Key.F1)
            return FixedKeyUse.DevelopmentView;
        var everywhere = action is GameAction.Pause or GameAction.Back or GameAction.Restart or GameAction.Fullscreen;
        if (everywhere && Array.IndexOf(MenuKeys, key) >= 0)
            return FixedKeyUse.Menus;
        return action is GameAction.Restart or GameAction.Back && key is Key.W or Key.L
            ? FixedKeyUse.TournamentShortcuts
            : FixedKeyUse.None;
    }

    /// <summary>Whether the key may be the action's: no other action has it and nothing fixed uses it.</summary>
    public bool Allows(GameAction action, Key key) =>
        Enum.IsDefined(key) && TakenBy(action, key) is null && FixedUse(action, key) == FixedKeyUse.None;

    /// <summary>Makes the key the action's only key and stores it, if <see cref="Allows"/> lets it; says whether it did.</summary>
    public bool Bind(GameAction action, Key key)
    {
        if (!Allows(action, key))
            return false;
        keys[(int)action] = [key];
        store?.SetInt(StoreKey(action), (int)key);
        return true;
    }

    /// <summary>Today's keys for every action, and no stored choice left.</summary>
    public void Reset()
    {
        foreach (var action in Actions)
            store?.DeleteKey(StoreKey(action));
        SetDefaults();
    }

    public static string StoreKey(GameAction action) => StoreKeys.OptionsKeyPrefix + action;

    private void SetDefaults()
    {
        foreach (var action in Actions)
            keys[(int)action] = Defaults(action);
    }

    /// <summary>
    /// A stored key the player could not have chosen is passed over for the action's own; if the
    /// keys then clash, every action takes today's keys, so no press ever does two things.
    /// </summary>
    private void Load()
    {
        foreach (var action in Actions)
        {
            if (!store!.HasKey(StoreKey(action)))
                continue;
            var key = (Key)store.GetInt(StoreKey(action));
            if (Enum.IsDefined(key) && FixedUse(action, key) == FixedKeyUse.None)
                keys[(int)action] = [key];
            else
                StoredKeysIgnored = true;
        }
        if (!Clashes())
            return;
        StoredKeysIgnored = true;
        SetDefaults();
    }

    private bool Clashes()
    {
        foreach (var action in Actions)
        {
            foreach (var key in keys[(int)action])
            {
                if (TakenBy(action, key) is not null)
                    return true;
            }
        }
        return false;
    }
}
