namespace TableFootball.Platform;

/// <summary>
/// Marks a static method without arguments that gives a class's class-wide fields their start values.
/// It is the one place those values are written: the fields carry no initialisers, a class whose start
/// values are not all defaults calls the method from its static constructor, and every such method runs
/// again when an app starts.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ClassWideResetAttribute : Attribute;
