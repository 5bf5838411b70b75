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
    /// Asks the launcher to pop this modal. Only the first request counts, and only while this modal is on top, so a
    /// second tap or a close after a confirm can never pop the modal beneath.
    /// </summary>
    protected bool RequestClose(bool playAnimation = false)
    {
        if (IsClosing || State is ViewState.Exiting or ViewState.Hidden or ViewState.Destroyed) return false;
        if (Container is ModalContainer modals && modals.Top != this) return false;
        IsClosing = true;
        Publish(new HideModalMessage(playAnimation));
        return true;
    }

    public override Task WillExit()
    {
        IsClosing = true;
        return Task.CompletedTask;
    }
}
