namespace TableFootball.Bench;

/// <summary>A new temporary data folder for a run of the game, as on a first start, removed afterwards.</summary>
internal static class ScratchFolder
{
    public static T Use<T>(Func<string, T> run)
    {
        var folder = Directory.CreateTempSubdirectory("tablefootball-bench-");
        try
        {
            return run(folder.FullName);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
