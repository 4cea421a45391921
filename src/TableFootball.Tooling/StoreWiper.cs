using TableFootball.Platform;

namespace TableFootball.Tooling;

/// <summary>
/// A development aid: wipes every stored setting in every frame while its object is active. No
/// screen of the game carries it; a developer adds it to a scene to start from a fresh install.
/// </summary>
public sealed class StoreWiper : Component
{
    protected override void Update() => Store.DeleteAll();
}
