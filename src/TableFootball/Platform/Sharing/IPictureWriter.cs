namespace TableFootball.Platform.Sharing;

/// <summary>Writes a picture as a PNG file; the host supplies it, since the game links no image library.</summary>
public interface IPictureWriter
{
    /// <summary>Throws <see cref="IOException"/> when the file could not be written.</summary>
    void WritePng(Texture picture, string path);
}
