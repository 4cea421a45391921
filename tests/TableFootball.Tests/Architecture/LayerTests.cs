using System.Reflection;
using System.Text.RegularExpressions;
using NetArchTest.Rules;
using TableFootball.Desktop.Drawing;
using TableFootball.Platform;

namespace TableFootball.Tests.Architecture;

/// <summary>
/// The folders of the game and of its desktop host form layers: a folder names only folders of
/// the layers below its own, never one beside it or above it, so no two folders can come to need
/// each other. The order is the one docs/ARCHITECTURE.md draws.
/// </summary>
public class LayerTests
{
    private static readonly string[][] GameLayers =
    [
        ["Common"],
        ["Platform"],
        ["Content", "Effects", "UiKit"],
        ["Services", "Teams"],
        ["Match"],
        ["Play", "Opponent", "Replays"],
        ["Controls", "Frontend", "Shop", "Tournament"],
        ["Online"],
        ["Scenes"],
        ["Hosting"],
    ];

    private static readonly string[][] DesktopLayers =
    [
        ["Audio", "Drawing", "Services"],
        ["Input", "Overlays"],
        ["Window"],
        ["Commands"],
    ];

    private static readonly Assembly Game = typeof(App).Assembly;
    private static readonly Assembly Desktop = typeof(Letterbox).Assembly;

    public static TheoryData<string> GameFolders() => [.. GameLayers.SelectMany(layer => layer)];

    public static TheoryData<string> DesktopFolders() => [.. DesktopLayers.SelectMany(layer => layer)];

    [Theory]
    [MemberData(nameof(GameFolders))]
    public void A_folder_of_the_game_names_only_folders_below_it(string folder) =>
        AssertNamesOnlyBelow(Game, "TableFootball", GameLayers, folder);

    [Theory]
    [MemberData(nameof(DesktopFolders))]
    public void A_folder_of_the_desktop_host_names_only_folders_below_it(string folder) =>
        AssertNamesOnlyBelow(Desktop, "TableFootball.Desktop", DesktopLayers, folder);

    [Fact]
    public void Every_folder_has_its_place_in_the_layers()
    {
        Assert.Equal(Folders(GameLayers), TopFolders(Game, "TableFootball"));
        Assert.Equal(Folders(DesktopLayers), TopFolders(Desktop, "TableFootball.Desktop"));
    }

    [Fact]
    public void The_game_knows_no_window_library()
    {
        var result = Types.InAssembly(Game).ShouldNot().HaveDependencyOn("Raylib_cs").GetResult();
        Assert.True(result.IsSuccessful, Offenders(result));
    }

    private static void AssertNamesOnlyBelow(Assembly assembly, string root, string[][] layers, string folder)
    {
        var level = Array.FindIndex(layers, layer => layer.Contains(folder));
        var notBelow = layers.Skip(level).SelectMany(layer => layer).Where(f => f != folder).Select(f => $"{root}.{f}");
        var result = Types.InAssembly(assembly)
            .That().ResideInNamespaceMatching($@"^{Regex.Escape($"{root}.{folder}")}(\.|$)")
            .ShouldNot().HaveDependencyOnAny([.. notBelow])
            .GetResult();
        Assert.True(result.IsSuccessful, $"{folder} names a folder beside or above it: {Offenders(result)}");
    }

    private static string Offenders(TestResult result) => string.Join(", ", result.FailingTypeNames ?? []);

    private static string[] Folders(string[][] layers) => [.. layers.SelectMany(layer => layer).Order()];

    /// <summary>The first namespace part under the root of every type that has one (the entry point has none).</summary>
    private static string[] TopFolders(Assembly assembly, string root) =>
    [
        .. assembly.GetTypes()
            .Select(t => t.Namespace ?? "")
            .Where(ns => ns.StartsWith(root + ".", StringComparison.Ordinal))
            .Select(ns => ns[(root.Length + 1)..].Split('.')[0])
            .Distinct()
            .Order(),
    ];
}
