using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace TableFootball.Desktop.Commands;

/// <summary>
/// An option whose value is a whole number, perhaps with a least value. A value that is not one is
/// refused in words ("--seed expects a whole number, not 'xyz'") rather than in the parser's type names.
/// </summary>
public static class WholeNumberOption
{
    public static Option<int> Create(string name, string description, int? defaultValue = null, int minimum = int.MinValue)
    {
        var option = new Option<int>(name)
        {
            Description = description,
            HelpName = "N",
            CustomParser = result => Parse(result, name, minimum),
        };
        if (defaultValue is { } value)
            option.DefaultValueFactory = _ => value;
        return option;
    }

    private static int Parse(ArgumentResult result, string name, int minimum)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            var tooLarge = System.Numerics.BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
            result.AddError(tooLarge
                ? $"{name} expects a whole number from {minimum} to {int.MaxValue}, not {text}"
                : $"{name} expects a whole number, not '{text}'");
        }
        else if (value < minimum)
            result.AddError($"{name} expects a whole number of at least {minimum}, not {value}");
        return value;
    }
}
