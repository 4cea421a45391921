using TableFootball.Common;
using TableFootball.Platform;

namespace TableFootball.Match;

/// <summary>
/// A side's name plate on the match display: its team's flag and name, and while the side is on
/// turn the side-coloured plate, the "YOUR TURN" tag and its running shot clock, red when nearly out;
/// the idle side's clock stays full but dimmed. Against the computer the second side's tag says
/// the computer is playing instead.
/// </summary>
public sealed class MatchPlate : MatchObserver
{
    /// <summary>Below this share of its length a running shot clock turns red.</summary>
    private const float lowClock = 0.25f;

    /// <summary>1 for the first side, 2 for the second.</summary>
    public int Side = 1;

    public Texture[] Flags = [];
    public string[] TeamNames = [];
    public Renderer Flag = null!;
    public TextLabel TeamName = null!;
    public Renderer Plate = null!;
    public Texture? IdlePlate;
    public Texture? TurnPlate;
    public GameObject TurnTag = null!;
    public TextLabel? TurnTagLabel;

    /// <summary>The second side's tag against the computer; none keeps the tag as the scene wrote it.</summary>
    public string ComputerTurnText = "";
    public GameObject Clock = null!;
    public Renderer ClockFill = null!;
    public Rgba ClockColour = Rgba.White;
    public Rgba IdleClockColour = Rgba.White;
    public Rgba LowClockColour = Rgba.White;

    private bool? shownOnTurn;

    protected override void Start()
    {
        var team = Side == 1 ? SideTeams.First(Store, Log, Flags.Length) : SideTeams.Second(Store, Log, Flags.Length, Match.Mode);
        if (team < Flags.Length)
            Flag.Material.MainTexture = Flags[team];
        if (team < TeamNames.Length)
            TeamName.Text = TeamNames[team];
        if (Side == 2 && Match.Mode == GameMode.AgainstComputer && TurnTagLabel is not null && ComputerTurnText.Length > 0)
            TurnTagLabel.Text = ComputerTurnText;
    }

    protected override void Update()
    {
        var sideOnTurn = Side == 1 ? Match.FirstSideOnTurn : Match.SecondSideOnTurn;
        var onTurn = sideOnTurn && !Match.GoalScored && !Match.IsOver;
        if (onTurn != shownOnTurn)
        {
            shownOnTurn = onTurn;
            Plate.Material.MainTexture = onTurn ? TurnPlate : IdlePlate;
            TurnTag.SetActive(onTurn);
        }
        ClockFill.Material.Color = !onTurn ? IdleClockColour
            : Clock.Transform.LocalScale.X < lowClock ? LowClockColour
            : ClockColour;
    }
}
