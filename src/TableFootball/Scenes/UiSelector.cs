using TableFootball.Platform;

namespace TableFootball.Scenes;

/// <summary>
/// A selector: a group holding two arrow buttons, and between them a picture and/or a label that
/// the screen's controller changes. Moving or hiding <see cref="group"/> moves or hides all of it.
/// </summary>
public sealed record UiSelector(GameObject group, GameObject left, GameObject right, GameObject? picture, TextLabel? label);
