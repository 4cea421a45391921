using TableFootball.Desktop.Input;
using TableFootball.Platform;

namespace TableFootball.Tests.Desktop;

/// <summary>A chosen key is stored as its number, so every key of the game must be raylib's key of that number.</summary>
public sealed class RaylibKeysTests
{
    [Fact]
    public void Every_key_of_the_game_is_the_raylib_key_of_the_same_name()
    {
        static string Raylib(Key key) => RaylibInput.RaylibKey(key).ToString();
        static string Expected(Key key) => key is >= Key.D0 and <= Key.D9
            ? new[] { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" }[key - Key.D0]
            : key.ToString();

        Assert.All(Enum.GetValues<Key>(), k => Assert.Equal(Expected(k), Raylib(k)));
    }
}
