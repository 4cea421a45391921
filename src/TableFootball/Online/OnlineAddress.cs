using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace TableFootball.Online;

/// <summary>
/// A host's address as a player types or pastes it: "192.168.1.20:47800", "[fe80::1]:47800", a
/// machine's name with a port ("kitchen-pc:47800"), or any of them without a port (the game's own
/// port then). Spaces around it and a line break a paste brings along are ignored.
/// </summary>
public static class OnlineAddress
{
    /// <summary>The end point, or null and one line saying what is wrong with the text.</summary>
    public static IPEndPoint? Parse(string text, out string problem)
    {
        problem = "";
        var typed = text.Trim();
        if (typed.Length == 0)
            return Refuse(out problem, "Type the host's address, such as 192.168.1.20:47800.");
        if (IPEndPoint.TryParse(typed, out var point) && (point.Port != 0 || !HasPort(typed)))
            return point.Port == 0 ? new IPEndPoint(point.Address, OnlineProtocol.DefaultPort) : point;
        var colon = typed.LastIndexOf(':');
        var name = colon < 0 ? typed : typed[..colon];
        var port = OnlineProtocol.DefaultPort;
        if (colon >= 0 && !(int.TryParse(typed[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out port) && port is > 0 and <= 65535))
            return Refuse(out problem, $"'{Quoted(typed[(colon + 1)..])}' is not a port: a port is a whole number from 1 to 65535.");
        if (Uri.CheckHostName(name) != UriHostNameType.Dns)
            return Refuse(out problem, $"'{Quoted(typed)}' is not an address: type it as 192.168.1.20:47800.");
        try
        {
            var address = Dns.GetHostAddresses(name).FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork);
            return address is null
                ? Refuse(out problem, $"No machine named '{Quoted(name)}' was found.")
                : new IPEndPoint(address, port);
        }
        catch (SocketException)
        {
            return Refuse(out problem, $"No machine named '{Quoted(name)}' was found.");
        }
    }

    /// <summary>The most characters of the typed text a line quotes: the line fits under the button, however long the text.</summary>
    private const int QuotedLength = 24;

    private static string Quoted(string text) => text.Length <= QuotedLength ? text : text[..(QuotedLength - 1)] + "…";

    private static bool HasPort(string typed) => typed.EndsWith(":0", StringComparison.Ordinal);

    private static IPEndPoint? Refuse(out string problem, string why)
    {
        problem = why;
        return null;
    }
}
