namespace TableFootball.Tooling;

/// <summary>Who plays a simulated match: a bot against the computer, or a bot on each human side.</summary>
public enum SimulationMode
{
    Cpu,
    TwoPlayer,
}
