using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// The goal banner's face: the scorer's side colour, team flag and name, and the new score. The
/// banner is a copy of a template, so it finds its parts among its own children by name.
/// </summary>
public sealed class GoalBanner : MatchObserver
{
    public const string BandName = "GoalBand";
    public const string FlagName = "GoalFlag";
    public const string TeamName = "GoalTeam";
    public const string ScoreName = "GoalScore";

    public Texture[] Flags = [];
    public string[] TeamNames = [];
    public Texture? FirstSideBand;
    public Texture? SecondSideBand;

    /// <summary>The team name's colour on each side's band, one that reads on it.</summary>
    public Rgba FirstSideText = Rgba.White;
    public Rgba SecondSideText = Rgba.White;

    public void Show(string scorer)
    {
        var firstSide = scorer == Tags.Player;
        var team = firstSide
            ? SideTeams.First(Store, Log, Flags.Length)
            : SideTeams.Second(Store, Log, Flags.Length, Match.Mode);
        Show(firstSide, team, Match.FirstSideGoals, Match.SecondSideGoals);
    }

    /// <summary>A goal of the first side or the second, scored by <paramref name="team"/>, and the score it made.</summary>
    public void Show(bool firstSide, int team, int firstSideGoals, int secondSideGoals)
    {
        if (Part<Renderer>(BandName) is { } band)
            band.Material.MainTexture = firstSide ? FirstSideBand : SecondSideBand;
        if (Part<Renderer>(FlagName) is { } flag && team >= 0 && team < Flags.Length)
            flag.Material.MainTexture = Flags[team];
        if (Part<TextLabel>(TeamName) is { } name && team >= 0 && team < TeamNames.Length)
        {
            name.Text = TeamNames[team];
            name.Color = firstSide ? FirstSideText : SecondSideText;
            name.Shadow = name.Color == Rgba.White;
        }
        if (Part<TextLabel>(ScoreName) is { } score)
            score.Text = $"{firstSideGoals} : {secondSideGoals}";
    }

    private T? Part<T>(string childName) where T : class => Find(Transform, childName)?.GameObject.GetComponent<T>();

    private static Transform? Find(Transform parent, string childName)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == childName)
                return child;
            if (Find(child, childName) is { } deeper)
                return deeper;
        }
        return null;
    }
}
