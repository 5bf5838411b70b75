/*
 * Checks the world grid that WorldDatabase derives from the grid size in the game configuration
 * and two rectangles, the screen and the world area. LoadGrid has to come first, because the cell
 * counts are taken from the loaded table; InitializeWorldGridData then builds the grid and
 * GetWorldGridData returns it. Grid and flags are static, so they are reset around every test and
 * the class shares the collection of the other database tests.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Game.Tests.Data.Database;

[Collection(DatabaseStaticsCollection.Name)]
public sealed class WorldGridTests : IDisposable
{
    public WorldGridTests() => WorldDatabase.Reset();

    public void Dispose() => WorldDatabase.Reset();

    private static async Task LoadGrid(int width, int height)
    {
        // Reads a configuration with only the two cell counts, 36 across and 56 up in these tests.
        var config = DatabaseJson.ReadTable<GameConfigDataTableAsset>($$"""[ { "Id": 1, "WorldGridWidth": {{width}}, "BattleGridHeight": {{height}} } ]""");
        Assert.True(await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(config)), CancellationToken.None));
    }

    private static WorldRect Rect(float left, float bottom, float right, float top) => new(new float2(left, bottom), new float2(right, top));

    /// <summary>
    /// The unit is the smaller of width / 36 and height / 56. For 1080 x 1920 that is 30 against
    /// 34.3, so the width decides and no margin is left. For 1200 x 1680 it is 33.3 against 30, so
    /// the height decides, and the spare 1200 - 36 * 30 = 120 is split into 60 on each side.
    /// </summary>
    [Theory]
    [InlineData(1080f, 1920f, 30f, 0f, 1680f)]
    [InlineData(1200f, 1680f, 30f, 60f, 1680f)]
    public async Task TheGridFitsTheAreaAndRestsOnItsBottomEdge(float areaWidth, float areaHeight, float unit, float margin, float gridHeight)
    {
        await LoadGrid(36, 56);

        // The area starts at (10, 20) and not at the origin, so a result that forgets the offset
        // fails.
        WorldDatabase.InitializeWorldGridData(Rect(-540, -960, 540, 960), Rect(10, 20, 10 + areaWidth, 20 + areaHeight));

        var grid = WorldDatabase.GetWorldGridData()!;
        Assert.True(WorldDatabase.IsWorldGridDataValid);
        Assert.Equal(unit, grid.UnitSize, 3);
        Assert.Equal(10 + margin, grid.GridBoundary.LeftBottom.x, 3);
        Assert.Equal(10 + areaWidth - margin, grid.GridBoundary.RightTop.x, 3);
        Assert.Equal(20f, grid.GridBoundary.LeftBottom.y);
        Assert.Equal(20 + gridHeight, grid.GridBoundary.RightTop.y, 3);
        Assert.Equal(1080f, grid.GridBoundary.RightTop.x - grid.GridBoundary.LeftBottom.x, 3);
        // The map stands at the middle of the screen's bottom edge: x is halfway between -540 and
        // 540.
        Assert.Equal(new float2(0, -960), grid.MapPosition);
        Assert.Equal(new float2(-540, -960), grid.ScreenBoundary.LeftBottom);
        Assert.Equal(new float2(540, -960), grid.ScreenBoundary.RightTop);
        Assert.Equal(new float2(10 + areaWidth, 20 + areaHeight), grid.WorldBoundary.RightTop);
    }

    [Fact]
    public async Task TheGridIsBuiltOncePerRun()
    {
        await LoadGrid(36, 56);
        WorldDatabase.InitializeWorldGridData(Rect(0, 0, 1080, 1920), Rect(0, 0, 1080, 1920));
        var first = WorldDatabase.GetWorldGridData();
        WorldDatabase.IsWorldGridInitialized = true;

        // A rebuild from 500 x 500 would give a unit of about 8.9, so the 30 below shows that this
        // call changed nothing.
        WorldDatabase.InitializeWorldGridData(Rect(0, 0, 500, 500), Rect(0, 0, 500, 500));

        Assert.Same(first, WorldDatabase.GetWorldGridData());
        Assert.True(WorldDatabase.IsWorldGridInitialized);
        Assert.Equal(30f, first!.UnitSize);
    }

    [Fact]
    public async Task WithoutGameConfigurationNoGridIsBuilt()
    {
        using var log = new LogCapture();
        // The table is present but has no row, so the load succeeds and only the grid is missing.
        var config = DatabaseJson.ReadTable<GameConfigDataTableAsset>("[]");
        Assert.True(await WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(config)), CancellationToken.None));

        WorldDatabase.InitializeWorldGridData(Rect(0, 0, 1080, 1920), Rect(0, 0, 1080, 1920));

        Assert.False(WorldDatabase.IsWorldGridDataValid);
        Assert.Null(WorldDatabase.GetWorldGridData());
    }
}
