using TableFootball.Platform;

namespace TableFootball.Services;

/// <summary>Shares a screenshot of the screen with a text and a link. Not connected yet.</summary>
public sealed class SocialManager : Component
{
    public void ShareSocialMedia() => Log.Write("share: requested");
}
