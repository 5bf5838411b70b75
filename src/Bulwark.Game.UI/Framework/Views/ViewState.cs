/*
 * Life-cycle stages of a view; a new one starts at Created, the zero value.
 */
namespace Bulwark.UI.Framework.Views;

public enum ViewState
{
    Created,
    Initialized,
    Entering,
    Shown,
    Covered,
    Exiting,
    Hidden,
    Destroyed,
}
