using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>Holds a kind of value a saved game does not keep.</summary>
public sealed class Hoard : Component
{
    public Queue<int> Pending = new();
}
