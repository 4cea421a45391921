/*
 * Checks both results of OnlineAddress.Parse: an end point for text it can read, or null with the
 * reason in the out parameter.
 */
using TableFootball.Online;

namespace TableFootball.Tests.Online;

/// <summary>An address as a player types or pastes it, with or without a port.</summary>
public class OnlineAddressTests
{
    /// <summary>
    /// Blanks and line ends around the text are dropped, a missing port becomes 47800, and
    /// localhost becomes 127.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("192.168.1.20:47801", "192.168.1.20:47801")]
    [InlineData("  192.168.1.20:47801\r\n", "192.168.1.20:47801")]
    [InlineData("192.168.1.20", "192.168.1.20:47800")]
    [InlineData("[::1]:5000", "[::1]:5000")]
    [InlineData("localhost:5000", "127.0.0.1:5000")]
    [InlineData("localhost", "127.0.0.1:47800")]
    public void A_typed_or_pasted_address_is_read_with_its_port_or_the_games(string typed, string expected) =>
        Assert.Equal(expected, OnlineAddress.Parse(typed, out _)?.ToString());

    /// <summary>
    /// Ports 0 and 99999 lie on either side of the valid range of 1 to 65535. An overlong port must
    /// not overflow, and is quoted shortened.
    /// </summary>
    [Theory]
    [InlineData("", "Type the host's address")]
    [InlineData("1.2.3.4:0", "'0' is not a port")]
    [InlineData("1.2.3.4:99999", "'99999' is not a port")]
    [InlineData("a b:80", "is not an address")]
    [InlineData("1.2.3.4:999999999999999999999999999999", "'99999999999999999999999…' is not a port")]
    public void A_bad_address_is_answered_in_one_line(string typed, string problem)
    {
        Assert.Null(OnlineAddress.Parse(typed, out var why));
        Assert.Contains(problem, why, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', why);
    }
}
