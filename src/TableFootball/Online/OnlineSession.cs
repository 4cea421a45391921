namespace TableFootball.Online;

/// <summary>
/// The networked match an app takes part in, kept across its screens: the host's link from the
/// waiting screen into the match, or the guest's. None of either in any other match.
/// </summary>
public sealed class OnlineSession
{
    public HostLink? Host { get; set; }

    public GuestLink? Guest { get; set; }

    /// <summary>The link is closed and forgotten: the match or the waiting is over.</summary>
    public void Close()
    {
        Host?.Dispose();
        Guest?.Dispose();
        Host = null;
        Guest = null;
    }
}
