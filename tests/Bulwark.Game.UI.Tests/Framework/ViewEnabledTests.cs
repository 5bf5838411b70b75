using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// A view under another modal is disabled, and enabling it again enables every widget in it; a widget the view's
/// own binding keeps disabled (the guest's cloud save) must stay so once the modal over it closes.
/// </summary>
public sealed class ViewEnabledTests
{
    private sealed class SwitchView : View
    {
        private bool _allowed;
        public Panel Bound { get; } = new();
        public Panel Free { get; } = new();

        public bool Allowed { get => _allowed; set => SetProperty(ref _allowed, value); }

        protected override Widget BuildWidget(Theme theme) => new Panel { Widgets = { EnabledWhen(this, nameof(Allowed), Bound), Free } };
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_enabled_again_keeps_its_bound_widgets_as_their_binding_says(bool allowed)
    {
        var view = new SwitchView { Allowed = allowed };
        var widget = view.GetWidget(new Theme(null, null));
        Assert.Equal(allowed, view.Bound.Enabled);

        ViewLayer.SetEnabled(view, widget, false);     // a modal opens over it
        Assert.False(view.Bound.Enabled);
        ViewLayer.SetEnabled(view, widget, true);      // and closes

        Assert.Equal(allowed, view.Bound.Enabled);
        Assert.True(view.Free.Enabled);
        view.Allowed = !allowed;
        Assert.Equal(!allowed, view.Bound.Enabled);
    }
}
