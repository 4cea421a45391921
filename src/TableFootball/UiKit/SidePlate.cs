using TableFootball.Platform;

namespace TableFootball.UiKit;

/// <summary>
/// The look of a side's name plate on the match display: its team's flag and name, and while the
/// side is on turn the side-coloured plate, the turn tag and its running shot clock, red when nearly
/// out; the idle side's clock stays full but dimmed. Whatever follows the match tells it what to show.
/// </summary>
public sealed class SidePlate : Component
{
    /// <summary>Below this share of its length a running shot clock turns red.</summary>
    private const float LowClock = 0.25f;

    public Texture[] Flags = [];
    public string[] TeamNames = [];
    public Renderer Flag = null!;
    public TextLabel SideName = null!;
    public TextLabel TeamName = null!;
    public Renderer Plate = null!;
    public Texture? IdlePlate;
    public Texture? TurnPlate;
    public GameObject TurnTag = null!;
    public TextLabel TurnTagLabel = null!;

    /// <summary>The shot clock's pivot, whose x scale is what is left of the clock, and its fill.</summary>
    public GameObject Clock = null!;
    public Renderer ClockFill = null!;
    public Rgba ClockColour = Rgba.White;
    public Rgba IdleClockColour = Rgba.White;
    public Rgba LowClockColour = Rgba.White;

    private bool? shownOnTurn;

    /// <summary>The team's flag and name; a team the catalogue does not have leaves them as they are.</summary>
    public void DressTeam(int team)
    {
        if (team >= 0 && team < Flags.Length)
            Flag.Material.MainTexture = Flags[team];
        if (team >= 0 && team < TeamNames.Length)
            TeamName.Text = TeamNames[team];
    }

    /// <summary>The plate's look on turn or idle, and its clock's colour for what is left of it.</summary>
    public void ShowTurn(bool onTurn)
    {
        if (onTurn != shownOnTurn)
        {
            shownOnTurn = onTurn;
            Plate.Material.MainTexture = onTurn ? TurnPlate : IdlePlate;
            TurnTag.SetActive(onTurn);
        }
        ClockFill.Material.Color = !onTurn ? IdleClockColour
            : Clock.Transform.LocalScale.X < LowClock ? LowClockColour
            : ClockColour;
    }

    /// <summary>What is left of the shot clock, in lengths of its bar.</summary>
    public void ShowClockLeft(float length) =>
        Clock.Transform.LocalScale = Clock.Transform.LocalScale with { X = Math.Clamp(length, 0, 1) };
}
