using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// A selector: a group holding two arrow buttons, and between them a picture and/or a label that
/// the screen's controller changes. Moving or hiding <see cref="Group"/> moves or hides all of it.
/// </summary>
public sealed record UiSelector(GameObject Group, GameObject Left, GameObject Right, GameObject? Picture, TextLabel? Label);
