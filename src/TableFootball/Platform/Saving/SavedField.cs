using System.Reflection;

namespace TableFootball.Platform;

/// <summary>A field a saved game keeps, under the name it is saved by.</summary>
internal sealed record SavedField(FieldInfo Info, string Key);
