using TableFootball.Common;

namespace TableFootball.Platform;

/// <summary>The player's pace: only the quick pace's number chooses it, so an absent or odd value plays as the game always has.</summary>
public static class StoredPace
{
    public static Pace Read(IStore store) =>
        store.GetInt(StoreKeys.OptionsPace) == (int)Pace.Quick ? Pace.Quick : Pace.Standard;
}
