using System.Numerics;

namespace Bulwark.Engine.Collision;

/// <summary>
/// How a layer's callers split the world. The sweep on x that finds pairs needs no cells, so bodies outside
/// the bounds are found all the same and the split is only recorded.
/// </summary>
public struct CollisionLayerSettings
{
    public Aabb WorldAabb;
    public int CellsX;
    public int CellsY;
    public int CellsZ;

    /// <summary>Bounds -1 to 1 on each axis, two cells along each.</summary>
    public static CollisionLayerSettings Default => new()
    {
        WorldAabb = new Aabb(new Vector2(-1f), new Vector2(1f)),
        CellsX = 2,
        CellsY = 2,
        CellsZ = 2,
    };

    public readonly CollisionLayerSettings WithSubdivisions(int cellsX, int cellsY, int cellsZ) =>
        this with { CellsX = cellsX, CellsY = cellsY, CellsZ = cellsZ };
}
