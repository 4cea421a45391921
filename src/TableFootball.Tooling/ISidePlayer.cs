namespace TableFootball.Tooling;

/// <summary>Who plays the first side of a simulated match, through the same pointer a person uses.</summary>
public interface ISidePlayer
{
    /// <summary>Sets the pointer for the next frame; called once before each frame.</summary>
    void BeforeFrame();
}
