namespace TableFootball.Platform.Sharing;

/// <summary>How a share sheet ended.</summary>
public enum ShareResult
{
    /// <summary>The player picked a target (copied the text, opened the link).</summary>
    Shared,

    /// <summary>The sheet was closed without picking one.</summary>
    NotShared,
}
