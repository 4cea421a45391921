/*
 * Checks what DesktopPlatformServices tells the player and logs when a page is opened, once with a
 * program that cannot start and once with the command true, which takes the address and simply
 * succeeds.
 */
using TableFootball.Desktop.Services;

namespace TableFootball.Tests.Desktop;

public sealed class PageOpeningTests
{
    private static readonly Uri Page = new("https://tablefootball.example/privacy");

    [Theory]
    [InlineData("/no/such/browser", "No browser could be opened. The page is https://tablefootball.example/privacy")]
    [InlineData("true", "Opening https://tablefootball.example/privacy in your browser")]
    public void Opening_a_page_tells_the_player_what_happened(string program, string told)
    {
        var lines = new List<string>();
        var logged = new List<string>();
        var services = new DesktopPlatformServices(() => null, (_, address) => new BrowserCommand(program, [address.AbsoluteUri]))
        {
            Tell = lines.Add,
            Log = logged.Add,
        };
        services.OpenInBrowser(Page);
        Assert.Equal([told], lines);
        // The path starting with a slash is the failing case, and only that one leaves a log
        // entry.
        Assert.Equal(program.StartsWith('/') ? 1 : 0, logged.Count);
    }
}
