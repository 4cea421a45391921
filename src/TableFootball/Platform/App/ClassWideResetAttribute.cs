namespace TableFootball.Platform;

/// <summary>
/// Marks a static method without arguments that puts a class's class-wide fields back to their
/// initial values. Every such method runs when an app of the game starts.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClassWideResetAttribute : Attribute;
