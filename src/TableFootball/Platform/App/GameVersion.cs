using System.Reflection;

namespace TableFootball.Platform;

/// <summary>The game's version, set once for every project (Directory.Build.props) and read from the build.</summary>
public static class GameVersion
{
    /// <summary>"0.1.0".</summary>
    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
