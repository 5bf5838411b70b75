using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Menu;

/// <summary>
/// The gift-code modal ("ui-modal-gift-code"): the typed code is claimed at the game server through
/// <see cref="GiftCodeRedemption"/>; granted items show in the rewards modal, a debug answer switches the debug
/// tools on, and every refusal is toasted. A code can also be checked without claiming it.
/// </summary>
public sealed partial class GiftCodeModal : Modal
{
    private readonly Func<GiftCodeRedemption?> _redemption;
    private GiftCodeRedemption? _server;

    [ObservableProperty] private string _giftCode = "";

    /// <param name="redemption">The game server's gift-code side; null where the game has no gift-code server.</param>
    public GiftCodeModal(Func<GiftCodeRedemption?> redemption) => _redemption = redemption;

    /// <summary>The game's own: the server of the database's gift-code configuration and the save's player.</summary>
    public static GiftCodeRedemption? FromGame() => GiftCodeRedemption.TryCreate(out var redemption) ? redemption : null;

    /// <summary>The claim or check sent last, for whoever waits for its answer.</summary>
    public Task Pending { get; private set; } = Task.CompletedTask;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        _server = _redemption();
        if (_server is null) Close();
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void Change(string? value) => GiftCode = value ?? "";

    [RelayCommand]
    private void Claim()
    {
        PlaySound(UISound.Click);
        var code = GiftCode;
        GiftCode = "";
        if (_server is { } server) Pending = ClaimAsync(server, code);
    }

    private async Task ClaimAsync(GiftCodeRedemption server, string code)
    {
        try { OnClaim(await server.ClaimAsync(code)); }
        catch (Exception e) { Context.Log.Error(e, "The gift code answer could not be handled"); }
    }

    /// <summary>Asks the server whether a code could be claimed; nothing is granted, and the typed code stays.</summary>
    public void CheckGiftCode(string code)
    {
        if (_server is { } server) Pending = CheckAsync(server, code);
    }

    private async Task CheckAsync(GiftCodeRedemption server, string code)
    {
        try { OnCheck(await server.CheckAsync(code)); }
        catch (Exception e) { Context.Log.Error(e, "The gift code check could not be handled"); }
    }

    /// <summary>Every check answer is toasted, a code that could be claimed too.</summary>
    internal void OnCheck(GiftCodeAnswer answer)
    {
        if (answer.ToastText is { } toast) Publish(new ShowToastMessage(toast, 1f));
    }

    internal void OnClaim(GiftCodeAnswer answer)
    {
        if (answer.Claim is { Kind: Services.Networking.GiftCodeClaimKind.EnableDebug })
            Publish(new DebugScope(), new EnableDebugMessage());
        else if (answer.Claim is { Kind: Services.Networking.GiftCodeClaimKind.Rewards } claim)
        {
            if (claim.Granted.Count > 0) Publish(UIMessage.Modal.ShowRewardsReceived(false, false, new object[] { new RewardsModal.Data(claim.Granted.ToArray()) }));
            if (claim.RefusedForRoom) Publish(new ShowToastMessage(Localize("inventory_full"), RewardRoomCheck.ToastSeconds));
        }
        if (answer.ToastText is { } toast) Publish(new ShowToastMessage(toast, 1f));
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        Publish(new HideModalMessage(false));
    }
}
