namespace TableFootball.Desktop.Services;

/// <summary>
/// The program that opens an address in the user's browser, and its arguments. The address is always
/// one argument of its own and no shell ever reads it, so characters such as '&amp;' in a query stay
/// part of the address. (On Windows "start" is a command of the shell itself, so explorer is asked
/// instead.)
/// </summary>
public readonly record struct BrowserCommand(string FileName, IReadOnlyList<string> Arguments)
{
    public static BrowserCommand For(string platform, Uri address) => platform switch
    {
        "Windows" => new BrowserCommand("explorer.exe", [address.AbsoluteUri]),
        "OSX" => new BrowserCommand("open", [address.AbsoluteUri]),
        _ => new BrowserCommand("xdg-open", [address.AbsoluteUri]),
    };
}
