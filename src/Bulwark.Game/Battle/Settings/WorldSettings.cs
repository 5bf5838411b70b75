using Bulwark.Engine.Entities;
using Bulwark.Foundation;

namespace Bulwark.Battle.Settings;

/// <summary>The battle field on the blackboard: the visible world area, world units per grid cell and the grid's size in cells.</summary>
public struct WorldSettings : IComponentData
{
    public Boundary2D boundary;
    public float unitSize;
    public int worldGridWidth;
    public int battleGridHeight;
}
