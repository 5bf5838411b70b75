/*
 * Checks when RatingHelper offers a rating, and that a store review that fails opens the store
 * page instead. The constructor puts a fake player and a one-row SDK table into the statics and
 * sends opened addresses to _opened instead of a browser; Dispose clears them again.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Services;
using Bulwark.Services.Review;

namespace Bulwark.Game.Tests.Services.Review;

[Collection(ServicesStaticsCollection.Name)]
public sealed class RatingHelperTests : IDisposable
{
    private readonly FakePlayer _player = new();
    private readonly List<Uri> _opened = new();

    private readonly ServicesRuntime _engine = new();

    public RatingHelperTests()
    {
        ServicePlayer.Current = _player;
        StorePage.Opener = _opened.Add;
        RatingHelper.OpenRateUs = false;
        WorldDatabase.Reset();
        // The row itself holds no address; it comes from the secrets, with {0} left for the
        // application id.
        var sdk = DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1 } ]""", new GameSecrets("", "", "", storeUrl: "https://store.example.org/app?id={0}"));
        _engine.Run(WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(sdk)), CancellationToken.None));
    }

    public void Dispose()
    {
        WorldDatabase.Reset();
        _engine.Dispose();
        ServicePlayer.Current = null;
        StorePage.Opener = null;
        RatingHelper.Review = new DesktopStoreReview();
        RatingHelper.OpenRateUs = false;
    }

    [Fact]
    public void TheOfferFollowsTheLastStageWonAndTheRating()
    {
        // Turns the offer on first, so the next check shows that stage 1211 clears the flag and
        // does not merely leave it off.
        RatingHelper.CheckSetRateAppCampaign(1201);
        Assert.True(RatingHelper.OpenRateUs);
        RatingHelper.CheckSetRateAppCampaign(1211);
        Assert.False(RatingHelper.OpenRateUs);
        _player.RatedApp = true;
        RatingHelper.CheckSetRateAppCampaign(1201);
        Assert.False(RatingHelper.OpenRateUs);
    }

    /// <summary>
    /// An error code of 0 is success. An error from either step, 3 on the request or 5 on the
    /// launch, opens the page once.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(0, 5, true)]
    public async Task AStoreErrorOpensTheFixedStorePage(int requestError, int launchError, bool opened)
    {
        RatingHelper.Review = new ScriptedReview(requestError, launchError);
        await RatingHelper.RequestReview();
        Assert.Equal(opened ? [new Uri("https://store.example.org/app?id=com.bulwark.game")] : [], _opened);
    }

    private sealed class ScriptedReview(int requestError, int launchError) : IStoreReview
    {
        public Task<(int Error, object? ReviewInfo)> RequestReviewFlowAsync() => Task.FromResult<(int, object?)>((requestError, "info"));

        public Task<int> LaunchReviewFlowAsync(object? reviewInfo) => Task.FromResult(launchError);
    }
}
