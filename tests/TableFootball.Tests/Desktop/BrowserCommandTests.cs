/*
 * Checks that each platform gets its own opener program and that an address with a space, an
 * ampersand and shell syntax stays one argument, in its escaped AbsoluteUri form.
 */
using TableFootball.Desktop.Services;

namespace TableFootball.Tests.Desktop;

public sealed class BrowserCommandTests
{
    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("OSX", "open")]
    [InlineData("Windows", "explorer.exe")]
    public void The_address_is_one_argument_of_the_platform_opener(string platform, string program)
    {
        var address = new Uri("https://example.org/a b?x=1&y=$(rm -rf ~)");
        var command = BrowserCommand.For(platform, address);
        Assert.Equal(program, command.FileName);
        Assert.Equal([address.AbsoluteUri], command.Arguments);
    }
}
