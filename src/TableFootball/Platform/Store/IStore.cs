namespace TableFootball.Platform;

/// <summary>
/// The persistent key-value store of 32-bit integers under case-sensitive text keys.
/// Every write is durable when it returns.
/// </summary>
public interface IStore
{
    int GetInt(string key, int defaultValue = 0);
    bool HasKey(string key);
    void SetInt(string key, int value);
    void DeleteKey(string key);
    void DeleteAll();
}
