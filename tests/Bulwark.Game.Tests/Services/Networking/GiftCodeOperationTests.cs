/*
 * Exercises GiftCodeOperation over real HTTP against a LoopbackServer, along with the signing and
 * address rules it relies on. A typical test builds its input with Options and Outbound, sends it
 * through the Claim helper and compares the code and data the callback received. Where the request
 * itself matters, the test reads it back from the server's recorded requests. One test passes the
 * answer on to GiftCodeClaim to see what is granted.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Save.Records;
using Bulwark.Services.Networking;

namespace Bulwark.Game.Tests.Services.Networking;

public sealed class GiftCodeOperationTests
{
    private const string Secret = "s3cret-key";

    private static string Sha256(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static ConnectionOptions Options(int port, TimeSpan? timeout = null, string secret = Secret) => new("127.0.0.1", port)
    {
        ApiVersion = 3,
        GameId = 42,
        SecretKey = secret,
        Timeout = timeout ?? EngineWait.Limit,
    };

    /// <summary>Runs one claim and returns what the callback got, or null when it was never called.</summary>
    private static async Task<(int Code, string? Data)?> Claim(ConnectionOptions options, GiftCodeOutbound? outbound, bool check = false)
    {
        // Asynchronous continuations keep the awaiting test from running inside the operation's
        // callback. TrySetResult keeps the first answer and ignores a later one.
        var result = new TaskCompletionSource<(int, string?)>(TaskCreationOptions.RunContinuationsAsynchronously);
        ConnectionCallback callback = (code, data) => result.TrySetResult((code, data));
        // Only the callback of the chosen route is given. An answer delivered to the other one
        // would leave the result null and fail the comparison.
        var operation = new GiftCodeOperation(options, check ? callback : null, check ? null : callback);
        var sent = check ? operation.CheckGiftCode(outbound) : operation.ClaimGiftCode(outbound);
        // Twice the limit, so that the operation's own timeout, at most one limit here, can pass
        // and be reported before this wait gives up.
        await sent.WaitAsync(EngineWait.Limit + EngineWait.Limit);
        return result.Task.IsCompleted ? await result.Task : null;
    }

    /// <summary>
    /// The spaces and lower case are deliberate: the code must reach the server as SPRING-2026.
    /// </summary>
    private static GiftCodeOutbound Outbound(string code = "  spring-2026 ", string token = "player-1") =>
        new(AuthProvider.ANDROID_DEVICE, token) { Code = code };

    [Fact]
    public async Task ClaimSendsTheSignedFormWithTheNormalisedCode()
    {
        using var server = new LoopbackServer(_ => new("""{"code":0,"data":"{\"items\":[]}"}"""));
        var before = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        var answer = await Claim(Options(server.Port), Outbound());
        var after = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        Assert.Equal((0, "{\"items\":[]}"), answer);
        var request = Assert.Single(server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/giftcode/claim", request.Path);

        var order = new[] { "api_version", "created_time", "create_time", "hash" }.Select(request.HeaderIndex).ToArray();
        // HeaderIndex gives -1 for a missing header. Without this check, a missing first header
        // would still pass the order comparison below.
        Assert.All(order, i => Assert.True(i >= 0));
        Assert.Equal(order.OrderBy(i => i), order);
        Assert.Equal("3", request.Header("api_version"));
        var time = request.Header("created_time");
        Assert.Equal(time, request.Header("create_time"));
        // Stamped while the claim ran, however long it took.
        Assert.InRange(long.Parse(time, CultureInfo.InvariantCulture), before, after);

        Assert.Equal(["auth_provider", "auth_token", "game_id", "create_time", "hash", "code"], request.Fields.Select(f => f.Key));
        Assert.Equal("20", request.Field("auth_provider"));
        Assert.Equal("player-1", request.Field("auth_token"));
        Assert.Equal("42", request.Field("game_id"));
        Assert.Equal(time, request.Field("create_time"));
        Assert.Equal("SPRING-2026", request.Field("code"));
        // The signature is the lower-case hex SHA-256 of provider, token, normalised code, game
        // id, time and secret, joined without separators. This order differs from that of the form
        // fields, and the same hash goes in both header and form.
        var expected = Sha256("20" + "player-1" + "SPRING-2026" + "42" + time + Secret);
        Assert.Equal(expected, request.Header("hash"));
        Assert.Equal(expected, request.Field("hash"));
    }

    [Fact]
    public async Task CheckGoesToItsOwnRouteAndCallback()
    {
        using var server = new LoopbackServer(_ => new("""{"code":51}"""));
        var answer = await Claim(Options(server.Port), Outbound(), check: true);
        // A code other than zero is passed on unchanged, and an answer without data gives null.
        Assert.Equal((51, (string?)null), answer);
        Assert.Equal("/giftcode/check", Assert.Single(server.Requests).Path);
    }

    public static TheoryData<string, LoopbackServer.Answer> BadAnswers => new()
    {
        { "garbage", new("<html>oops</html>") },
        { "no code", new("""{"data":"{\"items\":[]}"}""") },
        { "code is text", new("""{"code":"0"}""") },
        { "empty body", new("", Status: 500) },
        // A good answer padded one byte past the cap: its length alone rules it out.
        { "above the size cap", new(Padded(ServerOperation.MaxAnswerBytes + 1)) },
        // Held until the test ends: the request's time limit passes first, certainly.
        { "slow", LoopbackServer.Never("""{"code":0,"data":"{}"}""") },
    };

    private static string Padded(int bytes)
    {
        // The head is 30 characters, its last a space that keeps the JSON quote apart from the
        // closing delimiter. With the two closing characters, 100 bytes means 68 spaces of
        // filling. All of it is ASCII, so characters equal bytes.
        const string head = """{"code":0,"data":"{}","pad":" """;
        return head + new string(' ', bytes - head.Length - 2) + "\"}";
    }

    [Fact]
    public async Task AnAnswerOfExactlyTheCapIsRead()
    {
        // The cap is inclusive: this size is read, while one byte more is among the bad answers
        // above.
        var body = Padded(ServerOperation.MaxAnswerBytes);
        Assert.Equal(ServerOperation.MaxAnswerBytes, System.Text.Encoding.UTF8.GetByteCount(body));
        using var server = new LoopbackServer(_ => new(body));
        Assert.Equal((LogicCode.SUCCESS, "{}"), await Claim(Options(server.Port), Outbound()));
    }

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public async Task AnAnswerThatIsNotOneIsAFailureReported(string what, LoopbackServer.Answer answer)
    {
        // The name only labels the case in the test results.
        _ = what;
        using var server = new LoopbackServer(_ => answer);
        // An answer that comes has a generous while to come, so it is what is read; only the held one times out.
        var limit = answer.Hold is null ? (TimeSpan?)null : TimeSpan.FromMilliseconds(300);
        var result = await Claim(Options(server.Port, limit), Outbound());
        Assert.Equal((LogicCode.FAILED, (string?)null), result);
    }

    [Fact]
    public async Task AServerThatIsDownIsAFailureReported()
    {
        using var down = new ClosedPort();
        var result = await Claim(Options(down.Port), Outbound());
        Assert.Equal((LogicCode.FAILED, (string?)null), result);
    }

    [Fact]
    public async Task InvalidRequestsAreAnsweredAtOnceAndNothingIsSent()
    {
        using var server = new LoopbackServer(_ => new("""{"code":0}"""));
        // An empty token or code is INVALID_INPUT_DATA, while a null outbound or an empty secret
        // is FAILED. The callback is called in all four cases.
        Assert.Equal((LogicCode.INVALID_INPUT_DATA, (string?)null), await Claim(Options(server.Port), Outbound(token: "")));
        Assert.Equal((LogicCode.INVALID_INPUT_DATA, (string?)null), await Claim(Options(server.Port), Outbound(code: "")));
        Assert.Equal((LogicCode.FAILED, (string?)null), await Claim(Options(server.Port), null));
        // No secret, no signature: nothing unsigned leaves the game.
        Assert.Equal((LogicCode.FAILED, (string?)null), await Claim(Options(server.Port, secret: ""), Outbound()));
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("""{"code":0,"data":"{\"items\":[{\"resource_type\":1,\"item_type\":2,\"amount\":-999999}]}"}""", false)]
    [InlineData("""{"code":0,"data":"{\"items\":[{\"resource_type\":42,\"item_type\":2,\"amount\":5}]}"}""", false)]
    [InlineData("""{"code":0,"data":"not json"}""", false)]
    [InlineData("""{"code":0,"data":{"items":[{"resource_type":1,"item_type":2,"amount":50}]}}""", true)]
    public async Task AClaimGrantsOnlyACheckedRewardList(string body, bool granted)
    {
        using var server = new LoopbackServer(_ => new(body));
        var answer = await Claim(Options(server.Port), Outbound());
        Assert.Equal(0, answer!.Value.Code);
        var operations = new Store.FakeGrantOperations();

        // Code 0 alone grants nothing; the reward list must also pass Read. Data may be a JSON
        // string or, as in the last case, a plain object.
        Assert.Equal(granted, GiftCodeClaim.Read(answer.Value.Data).TryGrant(operations));
        Assert.Equal(granted ? ["add Money/Gem 50", "save"] : [], operations.Journal);
    }

    [Fact]
    public void TheTimeSignatureAddsTheVersionToTheTime()
    {
        var options = new ConnectionOptions("127.0.0.1", 1) { ApiVersion = 1, SecretKey = "k" };
        var outbound = new TimeServerOutbound(AuthProvider.LINUX_DEVICE, "p");
        // The version is added as a number, not appended as text: 1700000000 + 1 gives 1700000001,
        // and the secret follows it.
        Assert.Equal(Sha256("1700000001k"), outbound.CreateHash(options, 1_700_000_000));
        options.ApiVersion = 25;
        Assert.Equal(Sha256("1700000025k"), outbound.CreateHash(options, 1_700_000_000));
    }

    [Theory]
    [InlineData("127.0.0.1", "http")]
    [InlineData("localhost", "http")]
    [InlineData("::1", "http")]
    [InlineData("10.0.0.5", "https")]
    [InlineData("gifts.example.com", "https")]
    public void OnlyALoopbackHostIsSpokenToWithoutTls(string host, string scheme)
    {
        var uri = new ConnectionOptions(host, 8443).UriFromRoute(GiftCodeOperation.ROUTE_GIFTCODE_CLAIM);
        Assert.Equal(scheme, uri.Scheme);
        Assert.Equal("/giftcode/claim", uri.AbsolutePath);
        Assert.Equal(8443, uri.Port);
    }

    [Fact]
    public void TheSecretIsInNoTextForm()
    {
        var options = Options(1);
        // Options may end up in a log or an error message, so their text must not carry the
        // secret.
        Assert.DoesNotContain(Secret, options.ToString());
    }
}
