using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>How hosts, tools and tests reach the match of an app's active scene.</summary>
public static class MatchAccess
{
    extension(App app)
    {
        /// <summary>The match of the app's active scene: a new one with each scene.</summary>
        public MatchRecord Match => app.Scenes.State<MatchRecord>();
    }
}
