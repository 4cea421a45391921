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

    public Texture[] flags = [];
    public string[] teamNames = [];
    public Texture? firstSideBand;
    public Texture? secondSideBand;

    /// <summary>The team name's colour on each side's band, one that reads on it.</summary>
    public Rgba firstSideText = Rgba.White;
    public Rgba secondSideText = Rgba.White;

    public void show(string scorer)
    {
        var firstSide = scorer == Tags.Player;
        var team = firstSide
            ? SideTeams.First(Store, Log, flags.Length)
            : SideTeams.Second(Store, Log, flags.Length, Match.Mode);
        if (part<Renderer>(BandName) is { } band)
            band.Material.MainTexture = firstSide ? firstSideBand : secondSideBand;
        if (part<Renderer>(FlagName) is { } flag && team < flags.Length)
            flag.Material.MainTexture = flags[team];
        if (part<TextLabel>(TeamName) is { } name && team < teamNames.Length)
        {
            name.Text = teamNames[team];
            name.Color = firstSide ? firstSideText : secondSideText;
            name.Shadow = name.Color == Rgba.White;
        }
        if (part<TextLabel>(ScoreName) is { } score)
            score.Text = $"{Match.FirstSideGoals} : {Match.SecondSideGoals}";
    }

    private T? part<T>(string childName) where T : class => find(Transform, childName)?.GameObject.GetComponent<T>();

    private static Transform? find(Transform parent, string childName)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == childName)
                return child;
            if (find(child, childName) is { } deeper)
                return deeper;
        }
        return null;
    }
}
