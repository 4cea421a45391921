namespace TableFootball.Platform;

/// <summary>A component that rebuilds what it derives (fields marked <see cref="NotSavedAttribute"/>) once a saved game is restored.</summary>
public interface IRestorable
{
    /// <summary>Called once every object, field, routine and clock of the restored game is in place.</summary>
    void AfterRestore();
}
