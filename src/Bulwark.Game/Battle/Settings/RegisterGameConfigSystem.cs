/*
 * Turns configuration given in grid cells into world-unit geometry and stores it as four
 * blackboard singletons. OnUpdate waits for the database and the grid, then calls Register once
 * and raises the flags. Register starts from built-in defaults, overlays the first configuration
 * row, scales cells by the grid's unit size and also hands the resulting positions to the grid.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Entities;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Serilog;

namespace Bulwark.Battle.Settings;

/// <summary>Derives the battle geometry and rules from the configuration rows and the world grid once both
/// exist; retried every frame until then, never again afterwards.</summary>
public sealed class RegisterGameConfigSystem : SystemBase
{
    private bool _registered;

    public override bool ShouldUpdateSystem() => !_registered;

    protected override void OnUpdate()
    {
        if (!WorldDatabase.IsReady || WorldDatabase.GetWorldGridData() is not { } grid) return;
        Register(World.Blackboard, grid);
        // Raised after Register, so code that waits for this flag finds the singletons and the
        // grid positions already in place.
        WorldDatabase.IsWorldGridInitialized = true;
        _registered = true;
    }

    public static void Register(Blackboard blackboard, WorldGridData grid)
    {
        // These defaults stand when the configuration table is missing or empty.
        int width = 36, height = 56, marginLeft = 4, marginRight = 4;
        float fps = 10f, damageCap = 2f, damageCoefficient = 200f, healCap = 0.01f;
        ushort heroMainId = 1, maxHeroes = 5;
        float2 fortressCells = new(14f, 8f), skillCells = new(14f, 30f), boundaryCells = new(14f, 52f);
        // Only the first row counts; further rows are ignored.
        if (WorldDatabase.TryGetDataTableAsset<GameConfigDataTableAsset>(out var config) && config.Rows.Count > 0)
        {
            var row = config.Rows[0];
            width = row.WorldGridWidth;
            height = row.BattleGridHeight;
            (marginLeft, marginRight) = row.SpawnGridMargin.AsInt2();
            fps = row.AnimationFps;
            heroMainId = row.HeroMainId;
            maxHeroes = row.MaxNumberOfHeroes;
            // A cap of 1 or less or a coefficient of 0 or less would divide hits by zero or flip their sign.
            if (row.DamageCap > 1f && row.DamageCoefficient > 0f)
            {
                damageCap = row.DamageCap;
                damageCoefficient = row.DamageCoefficient;
            }
            else
            {
                // Cap and coefficient are refused as a pair: a row with cap 3 and coefficient 0
                // leaves 2 and 200, not 3 and 200.
                Log.Error("Damage cap {DamageCap} and coefficient {DamageCoefficient} of {TableName:l} are refused: the cap must be above 1 and the coefficient above 0",
                    row.DamageCap, row.DamageCoefficient, GameConfigDataTableAsset.NAME);
            }
            healCap = row.HealFortressCap;
            fortressCells = row.FortressPosition.AsFloat2();
            skillCells = row.SkillDefaultPosition.AsFloat2();
            boundaryCells = row.BattleBoundaryPosition.AsFloat2();
        }

        var u = grid.UnitSize;
        var (gl, gb) = (grid.GridBoundary.LeftBottom.x, grid.GridBoundary.LeftBottom.y);
        var (gr, gt) = (grid.GridBoundary.RightTop.x, grid.GridBoundary.RightTop.y);
        // The origin of all cell positions lies the left margin in from the grid's left edge and
        // the battle height down from its top. With left -18, top 28, unit size 1 and the defaults
        // it is (-14, -28), which puts the fortress cell (14, 8) at (0, -20).
        var origin = new float2(gl + u * marginLeft, gt - u * height);
        var fortress = new float2(origin.x + u * fortressCells.x, origin.y + u * fortressCells.y);
        var skill = new float2(origin.x + u * skillCells.x, origin.y + u * skillCells.y);
        var heroMain = origin;
        if (WorldDatabase.TryGetDataTableAsset<HeroPositionDataTableAsset>(out var heroPositions))
        {
            foreach (var row in heroPositions.Rows)
            {
                // Only rows with id 0 move the main hero, and several of them add up; without one
                // the hero stays on the origin.
                if (row.Id != 0) continue;
                heroMain = new float2(heroMain.x + u * row.Position.X, heroMain.y + u * row.Position.Y);
            }
        }
        // Only the y of the boundary cells shapes the boundary, which spans the full grid width.
        // With origin y -28, unit size 1 and the defaults, the top is -28 + 52 = 24 and the attack
        // top 23.
        var boundaryTop = origin.y + u * boundaryCells.y;
        var attackOffset = WorldDatabase.TryGetDataTableAsset<AutoReplayConfigDataTableAsset>(out var replay) && replay.Rows.Count > 0
            ? replay.Rows[0].AttackRangeTopOffset
            : 1f;
        var boundary = new Boundary2D(new float2(gl, gb), new float2(gr, boundaryTop));
        var attackBoundary = new Boundary2D(new float2(gl, gb), new float2(gr, boundaryTop - u * attackOffset));

        blackboard.SetSingleton(new WorldSettings { boundary = grid.WorldBoundary, unitSize = u, worldGridWidth = width, battleGridHeight = height });
        blackboard.SetSingleton(new AnimationSettings { framesPerSecond = fps });
        // The spawn width leaves out both margins: 36 - 4 - 4 = 28 cells. Heroes and enemies share
        // the left edge, but the enemy area starts at the grid's top.
        blackboard.SetSingleton(new SpawnSettings
        {
            spawnGridWidth = width - marginLeft - marginRight,
            spawnGridMargin = (marginLeft, marginRight),
            heroAreaOrigin = origin,
            enemyAreaOrigin = new float2(origin.x, gt),
        });
        blackboard.SetSingleton(new BattleSettings
        {
            heroMainId = heroMainId,
            maxNumberOfHeroes = maxHeroes,
            damageCap = damageCap,
            damageCoefficient = damageCoefficient,
            healFortressCap = healCap,
            skillDefaultPosition = skill,
            fortressPosition = fortress,
            heroMainPosition = heroMain,
            boundaryGridPosition = boundaryCells,
            boundary = boundary,
            attackBoundary = attackBoundary,
        });
        grid.SetPositions(fortress, heroMain, skill, boundary);
    }
}
