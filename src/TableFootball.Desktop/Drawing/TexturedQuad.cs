using Raylib_cs;

namespace TableFootball.Desktop.Drawing;

/// <summary>Drawing by hand what the window library's picture drawing would, for pieces of a picture it has no call for.</summary>
public static class TexturedQuad
{
    /// <summary>An upright textured quad with exact corners, drawn as the window library draws a picture.</summary>
    public static void Draw(uint texture, Box at, float u0, float v0, float u1, float v1, Color tint)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(at.Left, at.Top);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(at.Left, at.Bottom);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(at.Right, at.Bottom);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(at.Right, at.Top);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
