using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>
/// The player's stored music and effects volumes (percent; absent is full), handed to the app's
/// audio as the options screen shows them: a number it does not offer plays at the shown full volume.
/// </summary>
public static class StoredVolumes
{
    public static void Apply(IStore store, AudioSystem audio)
    {
        audio.MusicVolume = OptionsSetting.Music.Stored(store) / 100f;
        audio.EffectsVolume = OptionsSetting.Effects.Stored(store) / 100f;
    }
}
