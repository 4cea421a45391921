using TableFootball.Content;
using TableFootball.Platform;
using TableFootball.Teams;

namespace TableFootball.Scenes;

/// <summary>A formation's diagram with the places of the team set-up's table.</summary>
internal static class FormationPictures
{
    public static Texture Diagram(int formation, bool flipped = false) =>
        Textures.FormationDiagram(formation, FormationManager.Places(formation), flipped);
}
