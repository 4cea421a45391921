namespace TableFootball.Platform;

/// <summary>The volumes, the record of sounds started, and the sources whose clip was still playing.</summary>
public sealed record AudioState(
    float MasterVolume,
    float MusicVolume,
    float EffectsVolume,
    List<SoundEvent> Started,
    List<ComponentRef> Playing);
