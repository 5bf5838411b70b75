/*
 * Keeps the saved starter-pack operation in step with the offer on screen. Initialize marks it
 * enabled, opened and active and prepares its rewards, then initialises the pack control, which
 * holds a callback that closes this modal. The Close command and WillExit both clear the active
 * flag, which a purchase reads to decide whether a modal has to be closed.
 */
using Bulwark.Data.Save;
using Bulwark.Foundation;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Shop;

/// <summary>
/// The starter-pack offer ("ui-modal-starter-pack"). Opening it once offers the pack in the shop's package tab too;
/// closing it tells the campaign tab's banner chain that this banner was shown.
/// </summary>
public sealed partial class StarterPackModal : Modal
{
    private StarterPackControl _starterPackControl = null!;

    public StarterPackControl StarterPack => _starterPackControl;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        _starterPackControl ??= new StarterPackControl(Context, () => RequestClose());
        if (WorldGameSaveData.PlayerStarterPackOperation is { } operation)
        {
            // The save action covers the four changes below and ends with this block, before the
            // pack control is initialised.
            using var action = WorldGameSaveData.Action();
            operation.Enabled = true;
            operation.HasModalOpened = true;
            operation.HasModalActive = true;
            operation.InitRewards();
        }
        _starterPackControl.Initialize();
    }

    public override Task WillExit()
    {
        // Exits that bypass the Close command, such as the pack control's callback, clear the flag
        // here.
        if (WorldGameSaveData.PlayerStarterPackOperation is { } operation) operation.HasModalActive = false;
        return base.WillExit();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        Publish(new UpdateShownBannersMessage(TypeId.Of<StarterPackModal>()));
        return Task.CompletedTask;
    }

    [RelayCommand]
    private void Close()
    {
        PlaySound(UISound.Click);
        if (WorldGameSaveData.PlayerStarterPackOperation is { } operation) operation.HasModalActive = false;
        RequestClose();
    }
}
