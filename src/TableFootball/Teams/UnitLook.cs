using TableFootball.Platform;

namespace TableFootball.Teams;

/// <summary>Dresses a unit in a team picture: the unit's first renderer (its disc) shows it.</summary>
public static class UnitLook
{
    public static void Dress(GameObject unit, Texture picture)
    {
        if (unit.GetComponentInChildren<Renderer>() is { } disc)
            disc.Material.MainTexture = picture;
    }
}
