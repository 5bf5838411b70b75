using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation;
using Bulwark.Services.Store;

namespace Bulwark.Services.Networking;

/// <summary>
/// The gift-code modal's side of the game server: sends the typed code for the player, reads the answer, grants a
/// successful claim's items and saves, and names the toast for every other outcome.
/// </summary>
public sealed class GiftCodeRedemption
{
    private readonly ConnectionOptions _options;
    private readonly IPackGrantOperations _grants;
    private readonly IServicePlayer _player;

    public GiftCodeRedemption(ConnectionOptions options, IPackGrantOperations grants, IServicePlayer player)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        _grants = grants ?? throw new ArgumentNullException(nameof(grants));
        _player = player ?? throw new ArgumentNullException(nameof(player));
    }

    /// <summary>
    /// The redemption the modal uses: the server of the database's gift-code configuration, the save's player and
    /// operations. False without that configuration or a player; the modal then closes itself.
    /// </summary>
    public static bool TryCreate(out GiftCodeRedemption redemption)
    {
        redemption = null!;
        if (!WorldDatabase.TryGetDataTableAsset<GiftCodeServerConfigDataTableAsset>(out var table) || table.Rows.Count == 0) return false;
        if (ServicePlayer.Current is not { } player) return false;
        redemption = new GiftCodeRedemption(ConnectionOptions.From(table.Config), new SavePackGrantOperations(), player);
        return true;
    }

    /// <summary>False while no game server is set up (no address or no signing secret): no code can be checked then.</summary>
    public bool HasServer => _options.Host.Length > 0 && !string.IsNullOrEmpty(_options.SecretKey);

    /// <summary>The answer to a code typed while <see cref="HasServer"/> is false: it names the missing server.</summary>
    private static GiftCodeAnswer NoServer => new(LogicCode.FAILED, null, L10nKeys.GIFT_CODE_NEEDS_SERVER);

    /// <summary>
    /// Claims the code. A claim whose payload lists items grants them in order and saves, in the same turn of the frame
    /// loop that brings the answer: the server has used the code by then, so a game stopped after that turn keeps the
    /// gift, and nothing is shown before it is on the disk.
    /// </summary>
    public async Task<GiftCodeAnswer> ClaimAsync(string? code)
    {
        if (!HasServer) return NoServer;
        var answer = new GiftCodeAnswer(LogicCode.FAILED, null, ToastKey(LogicCode.FAILED, claim: true));
        await SendAsync(code, claim: true, (logicCode, data) =>
        {
            LogHelper.LogFormatNoStackTrace("[GIFT CODE] The server answered the claim with {LogicCode}", logicCode);
            answer = Claimed(logicCode, data);
        });
        return answer;
    }

    private GiftCodeAnswer Claimed(int logicCode, string? data)
    {
        if (logicCode != LogicCode.SUCCESS) return new GiftCodeAnswer(logicCode, null, ToastKey(logicCode, claim: true));
        var claim = GiftCodeClaim.Read(data);
        claim.TryGrant(_grants);
        // A consumed code whose payload grants nothing must not pass in silence.
        return new GiftCodeAnswer(logicCode, claim, claim.Kind == GiftCodeClaimKind.Invalid ? L10nKeys.UNKNOWN_ERROR_LOGIC_CODE : (L10nKey?)null);
    }

    /// <summary>Asks whether the code could be claimed; grants nothing.</summary>
    public async Task<GiftCodeAnswer> CheckAsync(string? code)
    {
        if (!HasServer) return NoServer;
        // An answer that never reaches the callback counts as a failure.
        var logicCode = LogicCode.FAILED;
        await SendAsync(code, claim: false, (answered, _) => logicCode = answered);
        return new GiftCodeAnswer(logicCode, null, ToastKey(logicCode, claim: false));
    }

    /// <summary>The toast of a logic code; a successful claim has none, it shows what it granted instead.</summary>
    public static L10nKey? ToastKey(int logicCode, bool claim) => logicCode switch
    {
        LogicCode.SUCCESS => claim ? (L10nKey?)null : L10nKeys.GIFT_CODE_SUCCESS,
        LogicCode.GIFT_CODE_NOT_FOUND => L10nKeys.GIFT_CODE_NOT_FOUND,
        LogicCode.GIFT_CODE_IS_ALREADY_USED => L10nKeys.GIFT_CODE_USED,
        LogicCode.GIFT_CODE_INVALID => L10nKeys.GIFT_CODE_INVALID,
        _ => L10nKeys.UNKNOWN_ERROR_LOGIC_CODE,
    };

    private Task SendAsync(string? code, bool claim, ConnectionCallback onAnswer)
    {
        var operation = new GiftCodeOperation(_options, claim ? null : onAnswer, claim ? onAnswer : null);
        var outbound = new GiftCodeOutbound(_player.AuthProvider, _player.PlayerId) { Code = code ?? "" };
        return claim ? operation.ClaimGiftCode(outbound) : operation.CheckGiftCode(outbound);
    }
}
