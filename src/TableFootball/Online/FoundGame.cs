using System.Net;

namespace TableFootball.Online;

/// <summary>A host that answered the search: where it listens and which game version it plays.</summary>
public sealed record FoundGame(IPEndPoint Address, string GameVersion)
{
    /// <summary>As a button shows it: "192.168.1.20:47800  v0.1.0".</summary>
    public string Caption => $"{Address}  v{GameVersion}";
}
