using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.UiKit;

/// <summary>
/// A picker of one numbered choice (a team, a formation, a stadium, a match length) between a pair
/// of arrows. The arrows step through the entries this machine owns, as the shop's purchases unlock
/// them, wrapping at both ends; every step is stored at once under the choice's key, so the pick is
/// kept. The entry shows as its picture and its name.
/// </summary>
public sealed class StoredPicker
{
    public required string Key { get; init; }
    public required string LeftArrow { get; init; }
    public required string RightArrow { get; init; }

    /// <summary>How many entries the list has; the stored number picks one of them.</summary>
    public required int Count { get; init; }

    /// <summary>The entry of a store that holds none, or one this machine cannot use.</summary>
    public int Default { get; init; }

    /// <summary>What the shop sells of these; none when every entry is free.</summary>
    public Unlockable? Sold { get; init; }

    public Renderer? Picture { get; init; }
    public Texture[] Pictures { get; init; } = [];
    public TextLabel? Label { get; init; }
    public string[] Names { get; init; } = [];

    /// <summary>The entry picked: always one of the list's, and one this machine owns.</summary>
    public int Value { get; private set; }

    /// <summary>
    /// The stored pick, shown. A number outside the list falls back as any tampered stored number
    /// does, and one the shop has not unlocked here gives the default; either is stored in its place,
    /// so the store holds what the screen shows.
    /// </summary>
    public void Load(IStore store, GameLog log)
    {
        Value = StoredIndex.Read(store, log, Key, Default, Count);
        if (!Owned(store, Value))
        {
            log.Write($"Stored \"{Key}\" = {Value} is not unlocked on this machine; using {Default}.");
            Value = Default;
        }
        if (store.GetInt(Key, Default) != Value)
            store.SetInt(Key, Value);
        Show();
    }

    /// <summary>Steps when the tapped object is one of the arrows; true if it was.</summary>
    public bool Answers(string tapped, IStore store)
    {
        var step = tapped == RightArrow ? 1 : tapped == LeftArrow ? -1 : 0;
        if (step == 0)
            return false;
        var next = Value;
        do
            next = (next + step + Count) % Count;
        while (!Owned(store, next));
        Value = next;
        store.SetInt(Key, Value);
        Show();
        return true;
    }

    private bool Owned(IStore store, int entry) => Sold is not { } kind || ShopCatalogue.IsUnlocked(kind, entry, key => store.GetInt(key));

    private void Show()
    {
        if (Picture is not null && Value < Pictures.Length)
            Picture.Material.MainTexture = Pictures[Value];
        if (Label is not null && Value < Names.Length)
            Label.Text = Names[Value];
    }
}
