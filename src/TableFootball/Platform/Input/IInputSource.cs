namespace TableFootball.Platform;

/// <summary>A backend that fills one frame of input: the window host, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}
