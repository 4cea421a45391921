/*
 * Maps actions and keys to display text through overloads of one name; the array overload runs
 * each key through the single-key one and joins the results.
 */
using TableFootball.Platform;

namespace TableFootball.Frontend;

/// <summary>What the controls screen calls the actions and the keys, in the screens' capitals.</summary>
public static class KeyNames
{
    /// <summary>
    /// The last arm catches every value not listed, so a new action would read "FULLSCREEN" until
    /// it gets an arm of its own.
    /// </summary>
    public static string Of(GameAction action) => action switch
    {
        GameAction.NextUnit => "NEXT UNIT",
        GameAction.AimLeft => "AIM LEFT",
        GameAction.AimRight => "AIM RIGHT",
        GameAction.PowerUp => "POWER UP",
        GameAction.PowerDown => "POWER DOWN",
        GameAction.Shoot => "SHOOT",
        GameAction.Pause => "PAUSE",
        GameAction.Back => "BACK",
        GameAction.Restart => "RESTART",
        _ => "FULLSCREEN",
    };

    /// <summary>
    /// Digits and letters are cast straight to char, which relies on their enum numbers being
    /// character codes. Keys without an arm fall back to the enum name in capitals; PageUp has its
    /// own arm because that fallback would give "PAGEUP" without the space.
    /// </summary>
    public static string Of(Key key) => key switch
    {
        >= Key.D0 and <= Key.D9 => ((char)key).ToString(),
        >= Key.A and <= Key.Z => ((char)key).ToString(),
        Key.Space => "SPACE",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Minus => "-",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Equal => "=",
        Key.LeftBracket => "[",
        Key.Backslash => "\\",
        Key.RightBracket => "]",
        Key.Grave => "`",
        Key.Escape => "ESC",
        Key.PageUp => "PAGE UP",
        Key.PageDown => "PAGE DOWN",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        _ => key.ToString().ToUpperInvariant(),
    };

    /// <summary>Every key of an action, "SPACE / ENTER", or with another word between them.</summary>
    public static string Of(Key[] keys, string between = " / ") => string.Join(between, keys.Select(Of));
}
