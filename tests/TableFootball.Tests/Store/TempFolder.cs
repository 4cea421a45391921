namespace TableFootball.Tests.Store;

/// <summary>A fresh folder under the system temp folder, removed with everything in it afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("tablefootball-").FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
