/*
 * Turns toast messages from the hub into controls in one container. Initialize subscribes, a
 * message adds a toast, and the toast calls OnEnd when its time is up, which hides it.
 */
using Bulwark.Foundation.Messaging;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>The toast layer: one <see cref="ToastControl"/> per <see cref="ShowToastMessage"/>, each on its own timer.</summary>
public sealed partial class ToastActivity : View
{
    private ISubscription? _subscription;

    public ControlContainer Toasts { get; private set; } = null!;

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        Toasts = new ControlContainer("Toasts", Context);
        // Drops the subscription of an earlier Initialize; otherwise one message would show two
        // toasts.
        _subscription?.Dispose();
        _subscription = Context.Hub.Subscriber.Scope(new UIScope()).Subscribe<ShowToastMessage>(OnShowToast);
        return Task.CompletedTask;
    }

    public override async Task Cleanup(ReadOnlyMemory<object> args)
    {
        // Unsubscribes before the container is cleaned up, so that no message adds a toast
        // meanwhile.
        _subscription?.Dispose();
        _subscription = null;
        await Toasts.Cleanup(args);
    }

    private void OnShowToast(ShowToastMessage message)
    {
        var data = new ToastControl.Data(message.Message, message.DisplayTime, OnEnd);
        _ = Show(data);
    }

    /// <summary>
    /// The handler discards this task, so a failure is logged here or would go unnoticed.
    /// </summary>
    private async Task Show(ToastControl.Data data)
    {
        try { await Toasts.Show(new ViewOptions(UIPrefabKey.CONTROL_TOAST, PlayAnimation: true, LoadAsync: true), new object[] { data }); }
        catch (Exception e) { Context.Log.Error(e, "Toast could not be shown"); }
    }

    public void OnEnd(int controlId) => _ = Toasts.Hide(controlId, playAnimation: true);
}
