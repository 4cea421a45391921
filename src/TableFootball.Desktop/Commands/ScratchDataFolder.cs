namespace TableFootball.Desktop.Commands;

/// <summary>
/// The data folder of a run that must not touch the player's saved settings (the smoke run): the
/// named one if a folder was named, else a new temporary one, removed afterwards.
/// A temporary folder that cannot be removed is left behind with a word, not turned into a failure;
/// one asked to be kept stays.
/// </summary>
public sealed class ScratchDataFolder : IDisposable
{
    private readonly string? temporary;
    private readonly string purpose;
    private readonly TextWriter error;
    private bool kept;

    /// <param name="purpose">The run's one-word name ("smoke"), in the temporary folder's name and the word about it.</param>
    public ScratchDataFolder(string named, bool namedGiven, string purpose, TextWriter error)
    {
        this.purpose = purpose;
        this.error = error;
        temporary = namedGiven ? null : Directory.CreateTempSubdirectory($"tablefootball-{purpose}-").FullName;
        Path = temporary ?? named;
    }

    public string Path { get; }

    /// <summary>Leaves a temporary folder in place when done: its log tells what went wrong.</summary>
    public void Keep() => kept = true;

    public void Dispose()
    {
        if (temporary is null || kept)
            return;
        try
        {
            Directory.Delete(temporary, recursive: true);
        }
        catch (IOException e)
        {
            error.WriteLine($"{purpose}: could not remove {temporary}: {e.Message}");
        }
    }
}
