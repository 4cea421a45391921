namespace TableFootball.Platform;

/// <summary>
/// A yes-or-no setting kept as a number: 1 is on, anything else (absent, 0, or a number the game never
/// writes) off. Every reader goes through here, so that one odd stored value means the same to all.
/// </summary>
public static class StoredFlag
{
    public const int On = 1;

    public static bool Get(IStore store, string key) => store.GetInt(key) == On;

    public static void Set(IStore store, string key, bool value) => store.SetInt(key, value ? On : 0);
}
