using TableFootball.Platform;

namespace TableFootball.Desktop.Drawing;

/// <summary>A game's picture and its pixels made ready for the card, waiting to be uploaded, in full detail or from half size down.</summary>
public readonly record struct PreparedPicture(Texture Picture, PixelChain Chain, bool Full);
