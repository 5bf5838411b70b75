using System.Globalization;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>A floating damage number.</summary>
public sealed class FloatingTextPresenter : Presenter<FloatingTextPresenter>
{
    public string Text { get; private set; } = string.Empty;

    public float Alpha { get; set; } = 1f;

    /// <summary>Shows the value truncated toward zero.</summary>
    public void SetText(float value) => Text = ((long)MathF.Truncate(value)).ToString(CultureInfo.InvariantCulture);
}
