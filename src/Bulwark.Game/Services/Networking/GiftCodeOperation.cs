using System.Globalization;

namespace Bulwark.Services.Networking;

/// <summary>The gift-code client: check and claim, each a signed POST reporting to its own callback.</summary>
public sealed class GiftCodeOperation : ServerOperation
{
    public const string ROUTE_GIFTCODE_CHECK = "giftcode/check";
    public const string ROUTE_GIFTCODE_CLAIM = "giftcode/claim";

    private readonly Uri _checkUri;
    private readonly Uri _claimUri;
    private readonly ConnectionCallback? _onCheck;
    private readonly ConnectionCallback? _onClaim;

    public GiftCodeOperation(ConnectionOptions options, ConnectionCallback? onCheck, ConnectionCallback? onClaim) : base(options)
    {
        _checkUri = options.UriFromRoute(ROUTE_GIFTCODE_CHECK);
        _claimUri = options.UriFromRoute(ROUTE_GIFTCODE_CLAIM);
        _onCheck = onCheck;
        _onClaim = onClaim;
    }

    /// <summary>Sends the check; the returned task ends when the callback has run (callers need not await it).</summary>
    public Task CheckGiftCode(GiftCodeOutbound? outbound) =>
        MakeAndSendRequest(outbound, _checkUri, ReadAnswer, a => InvokeCallback(_onCheck, a.Code, a.Data), _onCheck, HttpMethod.Post);

    /// <summary>Sends the claim; the returned task ends when the callback has run (callers need not await it).</summary>
    public Task ClaimGiftCode(GiftCodeOutbound? outbound) =>
        MakeAndSendRequest(outbound, _claimUri, ReadAnswer, a => InvokeCallback(_onClaim, a.Code, a.Data), _onClaim, HttpMethod.Post);

    protected override void OnMakeRequest(ServerOutbound outbound, ServerRequest request, long createTime)
    {
        if (outbound is not GiftCodeOutbound gift) return;
        request.AddField("create_time", createTime.ToString(CultureInfo.InvariantCulture));
        // The header was computed first, so the code is normalised already and both hashes are equal.
        request.AddField("hash", gift.CreateHash(Options, createTime));
        request.AddField("code", gift.Code);
    }

    // Off the frame loop: what the owner's callback will get.
    private static (int Code, string? Data) ReadAnswer(ServerResponse? response)
    {
        if (response is null) return (LogicCode.FAILED, null);
        // An answer that cannot be read, or has no code, is a failure the player hears of, never a silent success.
        if (!ServerAnswer.TryRead<GiftCodeInbound>(response.Body, out var inbound)) return (LogicCode.FAILED, null);
        return inbound.LogicCode != LogicCode.SUCCESS ? (inbound.LogicCode, null) : (LogicCode.SUCCESS, inbound.JsonData);
    }
}
