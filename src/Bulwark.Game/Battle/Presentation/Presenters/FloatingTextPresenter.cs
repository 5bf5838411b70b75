using Bulwark.Engine.Scenes;
using System.Globalization;

namespace Bulwark.Battle.Presentation.Presenters;

/// <summary>A floating damage number: it writes its object's <see cref="WorldText"/>.</summary>
public sealed class FloatingTextPresenter : Presenter<FloatingTextPresenter>
{
    private WorldText? _text;

    /// <summary>The object's text, made with the presenter when the object has none.</summary>
    public WorldText TextElement => _text ??= GetComponent<WorldText>() ?? SceneObject.AddComponent<WorldText>();

    public string Text => TextElement.Text;

    public float Alpha
    {
        get => TextElement.Alpha;
        set => TextElement.Alpha = value;
    }

    /// <summary>Shows the value truncated toward zero.</summary>
    public void SetText(float value) => TextElement.Text = ((int)MathF.Truncate(value)).ToString(CultureInfo.InvariantCulture);

    protected internal override void CopyFrom(FloatingTextPresenter source)
    {
        var from = source.TextElement;
        var to = TextElement;
        to.Colour = from.Colour;
        to.Size = from.Size;
        to.SortingOrder = from.SortingOrder;
    }
}
