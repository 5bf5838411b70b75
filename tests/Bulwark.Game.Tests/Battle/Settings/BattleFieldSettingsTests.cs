/*
 * Derives the battle field's settings from a world grid alone, with null for the three other
 * sources, and checks the results against hand-computed numbers. The grid runs from (-9, -16) to
 * (9, 16) in cells of 0.5, inside a larger world of 20 by 40, so a value taken from the wrong
 * boundary shows up as a different number.
 */
using Bulwark.Battle.Settings;
using Bulwark.Data.Database;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;

namespace Bulwark.Game.Tests.Battle.Settings;

public class BattleFieldSettingsTests
{
    [Fact]
    public void Without_a_configuration_row_the_defaults_place_the_field_from_the_grid_origin()
    {
        var gridBoundary = new Boundary2D(new float2(-9, -16), new float2(9, 16));
        var world = new Boundary2D(new float2(-10, -20), new float2(10, 20));
        var grid = new WorldGridData(0.5f, world, world, gridBoundary, default);
        var s = BattleFieldSettings.Derive(grid, null, null, null);

        // The hero area starts (2, 4) inside the grid's lower left corner, while the enemy area
        // starts level with its top edge at 16.
        Assert.Equal(new float2(-7, -12), s.Spawn.heroAreaOrigin);
        Assert.Equal(new float2(-7, 16), s.Spawn.enemyAreaOrigin);
        Assert.Equal(28, s.Spawn.spawnGridWidth);
        Assert.Equal(new float2(0, -8), s.Battle.fortressPosition);
        Assert.Equal(new float2(0, 3), s.Battle.skillDefaultPosition);
        Assert.Equal(new float2(-7, -12), s.Battle.heroMainPosition);
        Assert.Equal(new float2(-9, -16), s.Battle.boundary.LeftBottom);
        Assert.Equal(new float2(9, 14), s.Battle.boundary.RightTop);
        Assert.Equal(13.5f, s.Battle.attackBoundary.RightTop.y);
        Assert.Equal((36, 56, 10f), (s.World.worldGridWidth, s.World.battleGridHeight, s.Animation.framesPerSecond));
        Assert.Equal((2f, 200f, 0.01f, (ushort)1, (ushort)5),
            (s.Battle.damageCap, s.Battle.damageCoefficient, s.Battle.healFortressCap, s.Battle.heroMainId, s.Battle.maxNumberOfHeroes));
        Assert.Equal(new float2(0, -8), grid.FortressPosition);
        // Four cells of 0.5 are 2 units, which lifts the fortress's y of -8 to -6.
        Assert.Equal(-6f, BattleFieldSettings.DefaultTargetLocation(s.Battle, s.World, 4));
    }
}
