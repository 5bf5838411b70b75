using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Data.Database;

/// <summary>The geometry of the battle area in world coordinates, built once by the first battle of the run.</summary>
public sealed class WorldGridData
{
    public WorldGridData(float unitSize, Boundary2D screenBoundary, Boundary2D worldBoundary, Boundary2D gridBoundary, float2 mapPosition)
    {
        UnitSize = unitSize;
        ScreenBoundary = screenBoundary;
        WorldBoundary = worldBoundary;
        GridBoundary = gridBoundary;
        MapPosition = mapPosition;
    }

    /// <summary>The world size of one grid cell.</summary>
    public float UnitSize { get; }

    /// <summary>The bottom edge of the screen's root rectangle (height zero).</summary>
    public Boundary2D ScreenBoundary { get; }

    /// <summary>The battle area's rectangle.</summary>
    public Boundary2D WorldBoundary { get; }

    /// <summary>The battle grid: centred horizontally in the battle area and resting on its bottom edge.</summary>
    public Boundary2D GridBoundary { get; }

    /// <summary>The middle of the screen's bottom edge, where the battle screen places the world's map.</summary>
    public float2 MapPosition { get; }

    public float2 FortressPosition { get; set; }

    public float2 HeroMainPosition { get; set; }

    public float2 SkillDefaultPosition { get; set; }

    public Boundary2D BattleBoundary { get; set; }

    public void SetPositions(float2 fortress, float2 heroMain, float2 skillDefault, Boundary2D battleBoundary)
    {
        FortressPosition = fortress;
        HeroMainPosition = heroMain;
        SkillDefaultPosition = skillDefault;
        BattleBoundary = battleBoundary;
    }
}
