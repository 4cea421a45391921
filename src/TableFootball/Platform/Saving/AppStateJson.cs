using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace TableFootball.Platform;

/// <summary>
/// The text form of a saved game: JSON with camel-case names, indented, and numbers that read back
/// to the same bits. A saved game of another format or game version is refused with a clear message.
/// </summary>
public static class AppStateJson
{
    /// <summary>The serialiser's settings, fixed once made, so no caller can change how saved games read.</summary>
    internal static JsonSerializerOptions Options { get; } = MakeOptions();

    private static JsonSerializerOptions MakeOptions()
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            WriteIndented = true,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    public static string Write(AppState state) => JsonSerializer.Serialize(state, Options);

    public static AppState Read(string json)
    {
        try
        {
            var node = JsonNode.Parse(json) ?? throw new InvalidDataException("The saved game is empty.");
            CheckMadeHere(node["format"]?.GetValue<int>() ?? 0, node["gameVersion"]?.GetValue<string>() ?? "unknown");
            return node.Deserialize<AppState>(Options) ?? throw new InvalidDataException("The saved game is empty.");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"The saved game cannot be read: {e.Message}", e);
        }
    }

    /// <summary>Refuses a saved game of another format or game version: its routines and fields would not fit this build.</summary>
    internal static void CheckMadeHere(int format, string gameVersion)
    {
        if (format != AppState.CurrentFormat)
            throw new InvalidDataException($"The saved game is in format {format}; this game reads format {AppState.CurrentFormat}.");
        if (gameVersion != GameVersion.Number)
            throw new InvalidDataException(
                $"The saved game was made by version {gameVersion} of the game; this is version {GameVersion.Number}, which cannot continue it.");
    }
}
