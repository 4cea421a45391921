using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>The player's stored music and effects volumes (percent; absent is full), handed to the app's audio.</summary>
public static class StoredVolumes
{
    public static void Apply(IStore store, AudioSystem audio)
    {
        audio.musicVolume = store.GetInt(StoreKeys.OptionsMusicVolume, 100) / 100f;
        audio.effectsVolume = store.GetInt(StoreKeys.OptionsEffectsVolume, 100) / 100f;
    }
}
