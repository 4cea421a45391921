namespace TableFootball.Platform;

/// <summary>Services for runs without a window: addresses are recorded, the clock can be set.</summary>
public sealed class HeadlessPlatformServices : IPlatformServices
{
    private readonly List<Uri> opened = [];

    public IReadOnlyList<Uri> Opened => opened;
    public bool QuitCalled { get; private set; }
    public DateTime UtcNow { get; set; } = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);
    public string Platform => "Headless";

    public void OpenInBrowser(Uri address) => opened.Add(address);

    public void Quit() => QuitCalled = true;

    public Texture? CaptureScreen() => new("capture", 4, 4, new byte[64]);
}
