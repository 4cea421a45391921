using TableFootball.Common;
using TableFootball.Content;
using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>
/// A short line on the set-up screen when the two chosen teams' main colours are hard to tell apart,
/// for everyone or with a common colour vision deficiency: it says so and how the sides still differ
/// (the second side's notched rims). A tournament's opponents are drawn later, so it stays empty there.
/// </summary>
public sealed class ColourNote : Component
{
    private int shownFirst = -1;
    private int shownSecond = -1;
    private bool tournament;

    public ConfigController? Controller;
    public TextLabel? Label;

    /// <summary>The second side's header ("PLAYER 2", "CPU"), which the note names.</summary>
    public TextLabel? SecondSide;

    protected override void Awake() => tournament = StoredFlag.Get(Store, StoreKeys.IsTournament);

    protected override void LateUpdate()
    {
        if (Controller is null || Label is null || tournament)
            return;
        var (first, second) = (Controller.P1TeamCounter, Controller.P2TeamCounter);
        if (first == shownFirst && second == shownSecond || first < 0 || second < 0 ||
            first >= ShopCatalogue.TeamCount || second >= ShopCatalogue.TeamCount)
            return;
        (shownFirst, shownSecond) = (first, second);
        Label.Text = Text(first, second, SecondSide?.Text ?? "PLAYER 2");
    }

    /// <summary>The note for the pair; a blank when their colours stand apart.</summary>
    public static string Text(int first, int second, string secondSide)
    {
        var marks = $"{secondSide}'S UNITS HAVE NOTCHED RIMS";
        if (TeamColours.AlikeToAll(first, second))
            return $"THESE TEAMS' COLOURS LOOK ALIKE: {marks}";
        return TeamColours.LookAlike(first, second) switch
        {
            ColourDeficiency.Tritanopia => $"COLOURS ALIKE WITH BLUE-YELLOW COLOUR BLINDNESS: {marks}",
            { } => $"COLOURS ALIKE WITH RED-GREEN COLOUR BLINDNESS: {marks}",
            null => " ",
        };
    }
}
