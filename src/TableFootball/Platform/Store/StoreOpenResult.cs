namespace TableFootball.Platform;

/// <summary>
/// The opened store. When its file could not be read, <see cref="MovedTo"/> is where the old file now
/// lies and <see cref="Notice"/> is the text to show the player once (and to log); both are null otherwise.
/// </summary>
public sealed record StoreOpenResult(SqliteStore Store, string? Notice, string? MovedTo);
