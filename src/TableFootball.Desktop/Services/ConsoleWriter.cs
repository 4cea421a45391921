using System.Text;

namespace TableFootball.Desktop.Services;

/// <summary>
/// Standard output or standard error, set up on first use. .NET's console takes some 12 ms to set
/// itself up, and the game's window writes nothing there unless something goes wrong: a start need
/// not wait for it.
/// </summary>
public sealed class ConsoleWriter : TextWriter
{
    private readonly Lazy<TextWriter> writer;

    private ConsoleWriter(Func<TextWriter> open) => writer = new Lazy<TextWriter>(open);

    public static TextWriter Out { get; } = new ConsoleWriter(() => Console.Out);

    public static TextWriter Error { get; } = new ConsoleWriter(() => Console.Error);

    public override Encoding Encoding => writer.Value.Encoding;

    public override void Write(char value) => writer.Value.Write(value);

    public override void Write(string? value) => writer.Value.Write(value);

    public override void WriteLine(string? value) => writer.Value.WriteLine(value);

    public override void Flush()
    {
        if (writer.IsValueCreated)
            writer.Value.Flush();
    }
}
