/*
 * Turns one argument record into bound texts, reward controls and two callbacks, and lets one
 * outcome through per showing. Initialize clears the two flags; Confirm or Cancel sets its own,
 * requests the close and runs its callback. WillExit reads the same flags and treats an exit
 * without a choice as a cancel.
 */
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using CommunityToolkit.Mvvm.ComponentModel;
using CommunityToolkit.Mvvm.Input;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// Asks to confirm an action: the first of Confirm or Cancel wins and runs its action once; any other way out runs
/// the cancel action. It closes only itself.
/// </summary>
public sealed partial class ConfirmActionModal : Modal
{
    [ObservableProperty]
    private string _content = "";

    [ObservableProperty]
    private string _title = "";

    [ObservableProperty]
    private bool _canShowTitle;

    /// <summary>
    /// At most one of the two flags is true between calls of Initialize; either one blocks both
    /// commands.
    /// </summary>
    private bool _confirmed;
    private bool _canceled;
    private Action? _confirmAction;
    private Action? _cancelAction;

    /// <summary>The argument: texts already localised, actions that may be absent, optional rewards to show.</summary>
    public sealed record Data(string Content, string? TitleKey, Action? ConfirmAction, Action? CancelAction, IEnumerable<ItemData>? Rewards);

    public ControlContainer? RewardControls { get; private set; }

    public bool Confirmed => _confirmed;

    public bool Canceled => _canceled;

    public override async Task Initialize(ReadOnlyMemory<object> args)
    {
        await base.Initialize(args);
        var data = ConfirmActionModalArgs.From(args).Data;
        if (data.Rewards is not null)
        {
            RewardControls ??= new ControlContainer("Rewards", Context);
            // The Show tasks are not awaited, so Initialize can finish before the reward controls
            // are ready.
            foreach (var item in data.Rewards)
                _ = RewardControls.Show(new ViewOptions(UIPrefabKey.CONTROL_REWARD_2), new object[] { new ResourceItemControl.Data(item, 0) });
        }
        _canceled = false;
        _confirmed = false;
        _confirmAction = data.ConfirmAction;
        _cancelAction = data.CancelAction;
        Content = data.Content;
        Title = data.TitleKey ?? "";
        // A null or empty TitleKey hides the title.
        CanShowTitle = !string.IsNullOrEmpty(Title);
    }

    [RelayCommand]
    private void Confirm()
    {
        if (_confirmed || _canceled) return;
        // Set before RequestClose, so that WillExit sees the choice and does not run the cancel
        // action too.
        _confirmed = true;
        RequestClose();
        _confirmAction?.Invoke();
        PlaySound(UISound.Confirm);
    }

    [RelayCommand]
    private void Cancel()
    {
        if (_confirmed || _canceled) return;
        _canceled = true;
        RequestClose();
        _cancelAction?.Invoke();
        PlaySound(UISound.Cancel);
    }

    /// <summary>
    /// Sets no flag, so the exit that follows runs the cancel action through WillExit.
    /// </summary>
    [RelayCommand]
    private void Close() => RequestClose();

    public override async Task WillExit()
    {
        await base.WillExit();
        // After Confirm or Cancel the callback is already taken care of; only an undecided exit
        // goes on.
        if (_confirmed || _canceled) return;
        _canceled = true;
        _cancelAction?.Invoke();
    }

    public override Task Cleanup(ReadOnlyMemory<object> args)
    {
        if (RewardControls is { } rewards) _ = rewards.Cleanup(args);
        return Task.CompletedTask;
    }
}
