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
    public int side = 1;

    public Texture[] flags = [];
    public string[] teamNames = [];
    public Renderer flag = null!;
    public TextLabel teamName = null!;
    public Renderer plate = null!;
    public Texture? idlePlate;
    public Texture? turnPlate;
    public GameObject turnTag = null!;
    public TextLabel? turnTagLabel;

    /// <summary>The second side's tag against the computer; none keeps the tag as the scene wrote it.</summary>
    public string computerTurnText = "";
    public GameObject clock = null!;
    public Renderer clockFill = null!;
    public Rgba clockColour = Rgba.White;
    public Rgba idleClockColour = Rgba.White;
    public Rgba lowClockColour = Rgba.White;

    private bool? shownOnTurn;

    protected override void Start()
    {
        var team = side == 1 ? SideTeams.First(Store, Log, flags.Length) : SideTeams.Second(Store, Log, flags.Length, Match.Mode);
        if (team < flags.Length)
            flag.Material.MainTexture = flags[team];
        if (team < teamNames.Length)
            teamName.Text = teamNames[team];
        if (side == 2 && Match.Mode == GameMode.AgainstComputer && turnTagLabel is not null && computerTurnText.Length > 0)
            turnTagLabel.Text = computerTurnText;
    }

    protected override void Update()
    {
        var sideOnTurn = side == 1 ? Match.FirstSideOnTurn : Match.SecondSideOnTurn;
        var onTurn = sideOnTurn && !Match.GoalScored && !Match.IsOver;
        if (onTurn != shownOnTurn)
        {
            shownOnTurn = onTurn;
            plate.Material.MainTexture = onTurn ? turnPlate : idlePlate;
            turnTag.SetActive(onTurn);
        }
        clockFill.Material.Color = !onTurn ? idleClockColour
            : clock.Transform.LocalScale.x < lowClock ? lowClockColour
            : clockColour;
    }
}
