namespace Bulwark.UI.Framework.Views;

/// <summary>The button and resource sounds that views ask for.</summary>
public enum UISound
{
    Click,
    Confirm,
    Cancel,
    SpendSuccess,
    NotEnough,
    Start,
}
