/*
 * Checks how FirebaseSaveService writes and reads documents, both with the cloud started and
 * without it. The constructor resets the static managers before each test, so the cloud is down
 * until a test runs InitializeAsync itself. Asynchronous calls mostly go through the
 * ServicesRuntime's Run, which hands back their result.
 */
using Bulwark.Services.Analytics;
using Bulwark.Services.Cloud;

namespace Bulwark.Game.Tests.Services.Cloud;

[Collection(ServicesStaticsCollection.Name)]
public sealed class FirebaseSaveServiceTests : IDisposable
{
    private readonly ServicesRuntime _engine = new();
    private readonly FirebaseSaveService _service = new();

    public FirebaseSaveServiceTests()
    {
        FirebaseManager.Reset();
        AppsFlyerManager.Reset();
    }

    public void Dispose()
    {
        FirebaseManager.Reset();
        _engine.Dispose();
    }

    [Fact]
    public void TheSavesDocumentsComeBackAsPlainValues()
    {
        _engine.Run(FirebaseManager.InitializeAsync());
        var document = new Dictionary<string, object?>
        {
            ["player_name"] = "Ann",
            ["resource_uid"] = 42L,
            ["iap_revenue"] = 1.5,
            ["rated_app"] = true,
            ["heroes"] = new List<object?> { 1L, 2L },
            ["resources"] = new Dictionary<string, object?> { ["Gem"] = 60.0 },
        };
        Assert.True(_engine.Run(_service.SaveDocumentAsync("player_profile", "p1", document)));
        // The second save under the same id holds only player_name. The exact comparison below
        // therefore shows that a save replaces the whole document: after a merge, resource_uid and
        // the rest would still be there.
        Assert.True(_engine.Run(_service.SaveDocumentAsync("player_profile", "p1", new Dictionary<string, object?> { ["player_name"] = "Bo" })));
        var (exists, read) = _engine.Run(_service.TryGetDocumentSnapshotAsync("player_profile", "p1"));
        Assert.True(exists);
        Assert.Equal(new Dictionary<string, object?> { ["player_name"] = "Bo" }, read);

        Assert.True(_engine.Run(_service.SaveDocumentAsync("player_statistics", "p1", document)));
        (exists, read) = _engine.Run(_service.TryGetDocumentSnapshotAsync("player_statistics", "p1"));
        Assert.Equal(42L, read!["resource_uid"]);
        Assert.Equal(1.5, read["iap_revenue"]);
        Assert.Equal(true, read["rated_app"]);
        // The casts are part of the check: nested values must come back as plain lists and
        // dictionaries, or the cast throws.
        Assert.Equal([1L, 2L], (List<object?>)read["heroes"]!);
        Assert.Equal(60.0, ((Dictionary<string, object?>)read["resources"]!)["Gem"]);

        // Nothing was saved under p2, and a missing document is a normal result, not an exception.
        Assert.Equal((false, (IReadOnlyDictionary<string, object?>?)null), _engine.Run(_service.TryGetDocumentSnapshotAsync("player_statistics", "p2")));
    }

    [Fact]
    public async Task WithoutTheCloudAReadRaisesAndAWriteFails()
    {
        Assert.False(_engine.Run(_service.SaveDocumentAsync("player_profile", "p1", new Dictionary<string, object?>())));
        // A read throws here, so a caller can tell an unreachable cloud from a missing document,
        // which gives false and null.
        await Assert.ThrowsAsync<InvalidOperationException>(() => _service.TryGetDocumentSnapshotAsync("player_profile", "p1"));
        Assert.False(_service.IsConfigFetchEnded);
    }
}
