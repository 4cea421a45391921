using TableFootball.Platform;

namespace TableFootball.Desktop.Window;

/// <summary>
/// The store while it is still being opened on another thread; the first call waits for it. The app
/// and its first scene are made meanwhile, and most of building a scene (painting its pictures)
/// needs no store. A store that fails to open throws its error at that first call.
/// </summary>
public sealed class OpeningStore(Task<StoreOpenResult> opening) : IStore
{
    public StoreOpenResult Opened => opening.GetAwaiter().GetResult();

    public int GetInt(string key, int defaultValue = 0) => Opened.Store.GetInt(key, defaultValue);

    public bool HasKey(string key) => Opened.Store.HasKey(key);

    public void SetInt(string key, int value) => Opened.Store.SetInt(key, value);

    public void DeleteKey(string key) => Opened.Store.DeleteKey(key);

    public void DeleteAll() => Opened.Store.DeleteAll();
}
