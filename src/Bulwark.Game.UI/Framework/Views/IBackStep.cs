namespace Bulwark.UI.Framework.Views;

/// <summary>
/// A view that may have views of its own open inside it (a mode, a panel, a sub-page): the back key closes the
/// innermost of them before it acts on the view itself.
/// </summary>
public interface IBackStep
{
    /// <summary>Closes the innermost view open inside this one; false when none is open.</summary>
    bool StepBack();
}
