using Bulwark.UI.Framework.Containers;
using Bulwark.Views;

namespace Bulwark.UI.Framework.Views;

/// <summary>A view of the modal stack.</summary>
public abstract class Modal : View
{
    /// <summary>A close was asked for and the modal has not left yet.</summary>
    public bool IsClosing { get; private set; }

    public override Task Initialize(ReadOnlyMemory<object> args)
    {
        IsClosing = false;
        return Task.CompletedTask;
    }

    /// <summary>
    /// Pops this modal. Only the first request counts, and the pop takes this modal only: a second tap, a close after
    /// a confirm, or a close while another modal is still being pushed over it never pops any other modal. A modal
    /// outside a modal container asks the launcher with <see cref="HideModalMessage"/>.
    /// </summary>
    protected bool RequestClose(bool playAnimation = false)
    {
        if (IsClosing || State is ViewState.Exiting or ViewState.Hidden or ViewState.Destroyed) return false;
        IsClosing = true;
        if (Container is ModalContainer modals) _ = modals.Pop(this, playAnimation);
        else Publish(new HideModalMessage(playAnimation));
        return true;
    }

    public override Task WillExit()
    {
        IsClosing = true;
        return Task.CompletedTask;
    }
}
