using TableFootball.Platform;

namespace TableFootball.Tests.Engine;

/// <summary>Writes each collision and trigger its object is told of into a list shared with others, with the frame it came in.</summary>
public sealed class ContactLog : Component
{
    public List<string> Shared = [];
    public Func<int> Frame = () => 0;

    protected override void OnCollisionBegin(GameObject other) => Shared.Add($"{Frame()} {Owner.Name} hit {other.Name}");
    protected override void OnTriggerEnter(GameObject other) => Shared.Add($"{Frame()} {Owner.Name} entered {other.Name}");
}
