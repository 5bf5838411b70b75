using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Values;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// The themed pieces that several views build their layouts from: text, buttons, icons, the modal panel, the item
/// tile and the money chip, and the bindings that tie a widget to its view. Each view's own layout lives beside it.
/// Only the window builds these; the models run without them.
/// </summary>
public static class WidgetFactory
{
    public const int ModalWidth = 880;

    /// <summary>The generated padlock drawn over whatever cannot be used yet.</summary>
    public const string LockIconKey = "sprite-ui-lock";

    public static Label Text(Theme theme, float size, Color color, string text = "", bool wrap = true) => new()
    {
        Text = text,
        Font = theme.Font(size),
        TextColor = color,
        Wrap = wrap,
        HorizontalAlignment = HorizontalAlignment.Center,
        TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center,
    };

    /// <summary>
    /// A star grade as a row of stars where the row fits <paramref name="width"/>, and as "6★" where it would run over
    /// its frame (the fallback face's stars are wide).
    /// </summary>
    public static string StarsText(Theme theme, int stars, int width, float size = TypeScale.Small)
    {
        if (stars <= 0) return "";
        var row = new string('\u2605', stars);
        return theme.Font(size) is { } font && font.MeasureString(row).X > width
            ? stars.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\u2605"
            : row;
    }

    /// <summary>
    /// A text of several lines broken for <paramref name="width"/> by the language's rules (<see cref="LineBreaking"/>):
    /// no line of Japanese or Chinese starts with a closing mark.
    /// </summary>
    public static Label Paragraph(Theme theme, float size, Color color, string text, int width)
    {
        var label = Text(theme, size, color, text, wrap: false);
        if (label.Font is { } font) label.Text = LineBreaking.Wrap(text, line => font.MeasureString(line).X, width);
        return label;
    }

    /// <summary>The width inside a modal panel of <paramref name="width"/>, which its texts may take.</summary>
    public static int ModalInside(Theme theme, int width = ModalWidth) => width - theme.PanelPadding.Left - theme.PanelPadding.Right;

    /// <summary>A label showing a bound property, optionally through an adapter.</summary>
    public static Label BoundText(View view, string property, Theme theme, float size, Color color, Func<object?, object?>? adapter = null)
    {
        var label = Text(theme, size, color);
        Keep(label, new PropertyBinding(view, property, v => label.Text = v?.ToString() ?? "", adapter));
        return label;
    }

    /// <summary>A line showing the localised text of the entry that the view's key property names.</summary>
    public static Label LocalizedLine(View view, string property, Theme theme, float size, Color color)
    {
        var label = Text(theme, size, color);
        Localized(label, view, view.Context, binder => binder.SetEntry(property));
        return label;
    }

    /// <summary>
    /// Shows a localised text on <paramref name="label"/>: <paramref name="bind"/> ties the model's properties to the
    /// text's entry and variables through the localised-text binder; a fixed <paramref name="entry"/> stands where the
    /// model names none. A label that shows the text inside a longer line gives <paramref name="compose"/>, which
    /// the binder's text passes through (and <see cref="Recompose"/> runs again when the rest of the line changed).
    /// </summary>
    public static LocalizedStringBinder Localized(Label label, System.ComponentModel.INotifyPropertyChanged model, UIContext context, Action<LocalizedStringBinder> bind,
        string? entry = null, Func<string, string>? compose = null)
    {
        var text = WidgetComponents.Add(label, new LocalizedText(context.Localize));
        text.PropertyChanged += (_, _) => label.Text = compose is null ? text.Text : compose(text.Text);
        if (compose is not null) WidgetComponents.Add(label, new Composer(() => label.Text = compose(text.Text)));
        if (entry is not null) text.SetEntry(entry);
        var binder = new LocalizedStringBinder(model, label);
        bind(binder);
        Keep(label, binder);
        return binder;
    }

    /// <summary>
    /// Lights the button, its fill from <paramref name="rest"/> to <paramref name="lit"/>, while the model's property
    /// is true (a chosen tab, a switch that is on): an effect on the button switched by the effect binder.
    /// </summary>
    public static Button LitWhen(Button button, Theme theme, System.ComponentModel.INotifyPropertyChanged model, string property, Color rest, Color lit)
    {
        // The effect is the binder's target: a button also greyed carries two effects, each following its own flag.
        var effect = UIEffect.Highlight(button, theme, rest, lit);
        Keep(button, new ViewEffectBinder(model, button, effect).SetEnabled(property));
        return button;
    }

    /// <summary>Lights a chip's frame, from <paramref name="rest"/> to <paramref name="lit"/>, while the model's property is true (a claimed day).</summary>
    public static T LitFrameWhen<T>(T chip, Theme theme, System.ComponentModel.INotifyPropertyChanged model, string property, Color rest, Color lit) where T : Widget
    {
        var effect = UIEffect.Frame(chip, theme, rest, lit);
        Keep(chip, new ViewEffectBinder(model, chip, effect).SetEnabled(property));
        return chip;
    }

    /// <summary>Greys the button while the model's property, through <paramref name="adapter"/>, is true (a sold-out pack).</summary>
    public static Button GreyWhen(Button button, Theme theme, System.ComponentModel.INotifyPropertyChanged model, string property, Color fill, Func<object?, object?>? adapter = null)
    {
        var effect = UIEffect.Grey(button, theme, fill);
        Keep(button, new ViewEffectBinder(model, button, effect).SetEnabled(property, adapter));
        return button;
    }

    /// <summary>Shows a composed localised line again, after a part of it outside the localised text changed.</summary>
    public static void Recompose(Label label) => WidgetComponents.Get<Composer>(label)?.Run();

    private sealed class Composer(Action run)
    {
        public void Run() => run();
    }

    public static Button Button(Theme theme, string caption, Color fill, System.Windows.Input.ICommand command, int width = 360)
    {
        var label = Text(theme, TypeScale.Heading, Palette.Text, caption, wrap: false);
        Fit(theme, label, width - ButtonInset, TypeScale.Heading);
        var button = new Button
        {
            Width = width,
            Height = 120,
            Content = label,
            HorizontalAlignment = HorizontalAlignment.Center,
        };
        button.Content.VerticalAlignment = VerticalAlignment.Center;
        Paint(button, theme, fill);
        button.Click += (_, _) =>
        {
            if (command.CanExecute(null)) command.Execute(null);
        };
        return Map.TapNames.Runs(button, command);
    }

    /// <summary>The room a button's rounded ends take from its caption.</summary>
    public const int ButtonInset = 24;

    /// <summary>
    /// Draws the label at the largest size of the type scale, from <paramref name="largest"/> down to the floor, at
    /// which its text fits <paramref name="width"/> on one line; a longer text stays at the floor.
    /// </summary>
    public static void Fit(Theme theme, Label label, int width, float largest)
    {
        foreach (var size in Sizes.Where(s => s <= largest))
        {
            label.Font = theme.Font(size);
            if (label.Font is not { } font || font.MeasureString(label.Text ?? "").X <= width) return;
        }
    }

    /// <summary>Draws the captions of buttons that stand together at one size: the smallest that any of them was fitted to.</summary>
    public static void SameSize(params Button[] buttons)
    {
        var captions = buttons.Select(CaptionOf).OfType<Label>().Where(l => l.Font is not null).ToList();
        if (captions.Count < 2) return;
        var font = captions.MinBy(l => l.Font!.LineHeight)!.Font;
        foreach (var caption in captions) caption.Font = font;
    }

    /// <summary>Sets a button's caption, drawn at the largest size up to <paramref name="largest"/> that fits the button.</summary>
    public static void SetCaption(Theme theme, Button button, string text, float largest)
    {
        if (CaptionOf(button) is not { } label) return;
        label.Text = text;
        Fit(theme, label, (button.Width ?? 0) - ButtonInset, largest);
    }

    private static readonly float[] Sizes = [TypeScale.Display, TypeScale.Title, TypeScale.Heading, TypeScale.Body, TypeScale.Caption, TypeScale.Least];

    /// <summary>
    /// Gives a button a fill, at rest and pressed, and the caption colour that reads on it. A resting mouse changes
    /// nothing, as no finger does: a lighter fill under it made a locked button look pressable and a row look chosen.
    /// </summary>
    public static void Paint(Button button, Theme theme, Color fill)
    {
        button.Background = theme.ButtonBrush(fill);
        button.PressedBackground = theme.ButtonBrush(Palette.Pressed(fill));
        button.OverBackground = button.Background;
        if (CaptionOf(button) is { } caption) caption.TextColor = Palette.TextOn(fill);
    }

    /// <summary>
    /// Greys a button whose action is refused (a sold-out pack), or gives it back its own fill. It still takes the
    /// tap, which says why nothing is bought.
    /// </summary>
    public static void PaintRefused(Button button, Theme theme, Color fill, bool refused)
    {
        Paint(button, theme, refused ? Palette.ChipFill : fill);
        foreach (var label in Labels(button.Content)) label.TextColor = refused ? Palette.TextMuted : Palette.TextOn(fill);
    }

    private static IEnumerable<Label> Labels(Widget? widget) => widget switch
    {
        Label label => [label],
        Container container => container.Widgets.SelectMany(Labels),
        _ => [],
    };

    /// <summary>The button's caption, also under a red dot.</summary>
    public static Label? CaptionOf(Button button) => button.Content switch
    {
        Label caption => caption,
        Panel { Id: DottedContentId } dotted => dotted.Widgets.OfType<Label>().FirstOrDefault(),
        _ => null,
    };

    /// <summary>The id of a red dot's widget.</summary>
    public const string RedDotId = "red-dot";

    /// <summary>How far a red dot reaches past its button's top and right edges.</summary>
    public const int RedDotReach = 12;

    private const string DottedContentId = "dotted";

    /// <summary>
    /// Puts the red dot in the button's corner, shown while the dot is active. The dot sits in the button's own
    /// content, so that a tap anywhere on it is the button's; the caption leaves the button before it goes into the
    /// new content.
    /// </summary>
    public static Button WithDot(Button button, Notifications.NotificationIcon? dot)
    {
        if (dot is null) return button;
        // The dot hangs over the button's corner, clear of a caption that reaches the corner ("Hầm ngục", "ルーレット").
        var mark = new Panel
        {
            Id = RedDotId, Width = 28, Height = 28, Background = new Myra.Graphics2D.Brushes.SolidBrush(Palette.RedDot),
            HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Top, Visible = false,
            Left = RedDotReach, Top = -RedDotReach,
        };
        Keep(mark, new PropertyBinding(dot, nameof(dot.DotActive), v => mark.Visible = v is true));
        var caption = button.Content;
        button.Content = null;
        button.Content = new Panel { Id = DottedContentId, Widgets = { caption, mark } };
        return button;
    }

    public static Widget Icon(Theme theme, string spriteKey, int size)
    {
        var image = new Image { Width = size, Height = size, HorizontalAlignment = HorizontalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        if (theme.Sprites is { } icons) image.Renderable = icons.Region(spriteKey);
        return image;
    }

    /// <summary>
    /// The themed panel of a modal, centred on the canvas, holding <paramref name="children"/> top to bottom; a null
    /// child is left out, so a layout can name a part it shows only sometimes in its place.
    /// </summary>
    public static VerticalStackPanel ModalPanel(Theme theme, params Widget?[] children) => ModalPanel(theme, ModalWidth, children);

    /// <inheritdoc cref="ModalPanel(Theme, Widget[])"/>
    public static VerticalStackPanel ModalPanel(Theme theme, int width, params Widget?[] children)
    {
        var panel = new VerticalStackPanel
        {
            Width = width,
            Spacing = 36,
            Padding = theme.PanelPadding,
            Background = theme.Panel,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
        };
        foreach (var child in children)
            if (child is not null) panel.Widgets.Add(child);
        return panel;
    }

    /// <summary>The localised text of the key, or the fallback while the key has no text.</summary>
    public static string Caption(View view, string key, string fallback)
    {
        var text = view.Context.Localize(key);
        return text == key ? fallback : text;
    }

    /// <summary>The width inside an item tile's frame that its texts may take.</summary>
    public const int ItemTileInside = 180 - 24;

    /// <summary>
    /// A square tile of one item: its icon on a frame that takes the colour of its star grade, then either the bound
    /// amount or a row of stars; a tap runs <paramref name="open"/>.
    /// </summary>
    public static Widget ItemTile(View view, Theme theme, string iconKey, int star, string? valueProperty, string? displayProperty, System.Windows.Input.ICommand? open)
    {
        var chip = theme.ChipBrush(Palette.RarityFrame(star));
        var tile = new Button
        {
            Width = 180, Height = 200, HorizontalAlignment = HorizontalAlignment.Center,
            Background = chip, OverBackground = chip, PressedBackground = chip, DisabledBackground = chip, FocusedBackground = chip,
        };
        var stack = new VerticalStackPanel { Spacing = 8, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        stack.Widgets.Add(Icon(theme, iconKey, 120));
        if (valueProperty is not null && displayProperty is not null)
        {
            var amount = BoundText(view, valueProperty, theme, TypeScale.Caption, Palette.Text,
                v => v is int n ? "x" + FormatLongNumberAdapter.Format(n) : v);
            Keep(amount, new PropertyBinding(view, displayProperty, v => amount.Visible = v is true or int and not 0));
            stack.Widgets.Add(amount);
        }
        else if (star > 0) stack.Widgets.Add(Text(theme, TypeScale.Small, Palette.Accent, StarsText(theme, Math.Min(star, 6), ItemTileInside), wrap: false));
        tile.Content = stack;
        if (open is not null)
        {
            tile.Click += (_, _) => open.Execute(null);
            Map.TapNames.Runs(tile, open);
        }
        return FadeWith(view, tile);
    }

    /// <summary>A currency chip of a header: icon, its texts (a value and optionally a line below) and an add button.</summary>
    public static Widget MoneyChip(Theme theme, string iconKey, Widget value, Widget? below, System.Windows.Input.ICommand add)
    {
        // Three chips fit one header line; a chip with a line below its value grows to hold both.
        var chip = new HorizontalStackPanel { Spacing = 8, MinHeight = 96, Padding = new Thickness(12, 8, 8, 8), Background = theme.Chip, VerticalAlignment = VerticalAlignment.Center };
        chip.Widgets.Add(Icon(theme, iconKey, 64));
        var texts = new VerticalStackPanel { Width = 140, VerticalAlignment = VerticalAlignment.Center, Spacing = 0 };
        texts.Widgets.Add(value);
        if (below is not null) texts.Widgets.Add(below);
        chip.Widgets.Add(texts);
        var plus = new Button { Width = 64, Height = 64, VerticalAlignment = VerticalAlignment.Center };
        plus.Content = Text(theme, TypeScale.Body, Palette.Text, "+", wrap: false);
        plus.Content.VerticalAlignment = VerticalAlignment.Center;
        Paint(plus, theme, Palette.Confirm);
        plus.Click += (_, _) => add.Execute(null);
        Map.TapNames.Runs(plus, add);
        chip.Widgets.Add(plus);
        return chip;
    }

    /// <summary>Shows the widget only while the view's property of that name is true.</summary>
    public static T VisibleWhen<T>(View view, string property, T widget) where T : Widget
    {
        Keep(widget, new PropertyBinding(view, property, v => widget.Visible = v is true));
        return widget;
    }

    /// <summary>
    /// Enables the widget only while the view's property of that name is true. Enabling a container enables
    /// everything in it, so the view layer sends these bindings their value again when it enables a view.
    /// </summary>
    public static T EnabledWhen<T>(View view, string property, T widget) where T : Widget
    {
        var binding = new PropertyBinding(view, property, v => widget.Enabled = v is true);
        Keep(widget, binding);
        if (!s_enabledBindings.TryGetValue(view, out var list)) s_enabledBindings.Add(view, list = new List<PropertyBinding>());
        list.Add(binding);
        return widget;
    }

    /// <summary>Sends the view's <see cref="EnabledWhen"/> bindings their current value again.</summary>
    public static void RefreshEnabled(View view)
    {
        if (s_enabledBindings.TryGetValue(view, out var list))
            foreach (var binding in list) binding.Refresh();
    }

    /// <summary>Follows the view's transition by the widget's opacity.</summary>
    public static Widget FadeWith(View view, Widget widget)
    {
        Keep(widget, new PropertyBinding(view, nameof(View.Visibility), v => widget.Opacity = v is float f ? f : 1f));
        return widget;
    }

    /// <summary>
    /// A kept widget (a sheet's, a control's, a scroller cell's) as it goes back into <paramref name="host"/>: it takes
    /// the host's enabled state. Myra hands a container's state down only to the children it has at that moment, so a
    /// widget that was away when its screen came out from under another would stay disabled and ignore every tap.
    /// </summary>
    public static T FollowEnabled<T>(Widget host, T widget) where T : Widget
    {
        // Myra changes (and hands down) nothing when the state is the same.
        widget.Enabled = host.Enabled;
        return widget;
    }

    /// <summary>Keeps a binding as long as its widget lives; a binding nothing holds would be collected.</summary>
    public static void Keep(Widget widget, PropertyBinding binding)
    {
        if (!s_bindings.TryGetValue(widget, out var list)) s_bindings.Add(widget, list = new List<PropertyBinding>());
        list.Add(binding);
    }

    /// <summary>Holds a binder for as long as its widget lives.</summary>
    public static void Keep(Widget widget, ViewBinder binder) => s_binders.GetOrCreateValue(widget).Add(binder);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Widget, List<PropertyBinding>> s_bindings = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Widget, List<ViewBinder>> s_binders = new();
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<View, List<PropertyBinding>> s_enabledBindings = new();
}
