/*
 * Names the horizontal alignments a TextLabel can take.
 */
namespace TableFootball.Platform;

public enum TextAlign
{
    Center,
    Left,
    Right,
}
