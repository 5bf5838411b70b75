using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Battle.Settings;

/// <summary>
/// The four blackboard settings derived from the scene's grid and the game configuration; a missing configuration
/// row gives the defaults (grid 36 × 56, margin (4, 4), 10 frames per second, main hero 1, 5 heroes, damage cap 2,
/// coefficient 200, heal cap 0.01, fortress (14, 8), skill (14, 30), battle boundary (14, 52), attack-range offset 1).
/// </summary>
public readonly struct BattleFieldSettings
{
    public readonly WorldSettings World;
    public readonly AnimationSettings Animation;
    public readonly SpawnSettings Spawn;
    public readonly BattleSettings Battle;

    private BattleFieldSettings(WorldSettings world, AnimationSettings animation, SpawnSettings spawn, BattleSettings battle)
    {
        World = world;
        Animation = animation;
        Spawn = spawn;
        Battle = battle;
    }

    /// <summary>Derives the settings and writes the three positions and the battle boundary back into the grid data for the battle screen.</summary>
    public static BattleFieldSettings Derive(WorldGridData grid, GameConfigData? config, IEnumerable<HeroPositionData>? heroPositions, AutoReplayConfigData? autoReplay)
    {
        var u = grid.UnitSize;
        var gb = grid.GridBoundary;
        var width = config?.WorldGridWidth ?? 36;
        var height = config?.BattleGridHeight ?? 56;
        var margin = config?.SpawnGridMargin?.AsInt2() ?? (4, 4);
        var origin = new float2(gb.LeftBottom.x + u * margin.Left, gb.RightTop.y - u * height);

        float2 At(PositionData? p, float2 fallback) => origin + u * (p is null ? fallback : new float2(p.X, p.Y));

        var fortress = At(config?.FortressPosition, new float2(14, 8));
        var skill = At(config?.SkillDefaultPosition, new float2(14, 30));
        var heroOffset = new float2(0, 0);
        foreach (var row in heroPositions ?? [])
        {
            if (row.Id == 0 && row.Position is { } p) heroOffset += new float2(p.X, p.Y);
        }
        var heroMain = origin + u * heroOffset;
        var boundaryGrid = config?.BattleBoundaryPosition is { } bb ? new float2(bb.X, bb.Y) : new float2(14, 52);
        var boundary = new Boundary2D(gb.LeftBottom, new float2(gb.RightTop.x, origin.y + u * boundaryGrid.y));
        var topOffset = autoReplay?.AttackRangeTopOffset ?? 1f;
        var attackBoundary = new Boundary2D(boundary.LeftBottom, new float2(boundary.RightTop.x, boundary.RightTop.y - u * topOffset));
        grid.SetPositions(fortress, heroMain, skill, boundary);

        return new BattleFieldSettings(
            new WorldSettings { boundary = grid.WorldBoundary, unitSize = u, worldGridWidth = width, battleGridHeight = height },
            new AnimationSettings { framesPerSecond = config?.AnimationFps ?? 10f },
            new SpawnSettings
            {
                spawnGridWidth = width - margin.Left - margin.Right,
                spawnGridMargin = (margin.Left, margin.Right),
                heroAreaOrigin = origin,
                enemyAreaOrigin = new float2(origin.x, gb.RightTop.y),
            },
            new BattleSettings
            {
                heroMainId = config?.HeroMainId ?? 1,
                maxNumberOfHeroes = config?.MaxNumberOfHeroes ?? 5,
                damageCap = config?.DamageCap ?? 2f,
                damageCoefficient = config?.DamageCoefficient ?? 200f,
                healFortressCap = config?.HealFortressCap ?? 0.01f,
                skillDefaultPosition = skill,
                fortressPosition = fortress,
                heroMainPosition = heroMain,
                boundaryGridPosition = boundaryGrid,
                boundary = boundary,
                attackBoundary = attackBoundary,
            });
    }

    /// <summary>The y of the line enemies walk to: the fortress position raised by the fortress height in cells.</summary>
    public static float DefaultTargetLocation(in BattleSettings battle, in WorldSettings world, float fortressHeight) =>
        battle.fortressPosition.y + world.unitSize * fortressHeight;
}
