using System.ComponentModel;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Values;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>
/// The thin Myra side of the shared widgets: each view's template, bound to the view's properties and commands by
/// name. Only the window builds these; the models run without them.
/// </summary>
public static class WidgetFactory
{
    public const int ModalWidth = 880;

    public static Label Text(Theme theme, float size, Color color, string text = "", bool wrap = true) => new()
    {
        Text = text,
        Font = theme.Font(size),
        TextColor = color,
        Wrap = wrap,
        HorizontalAlignment = HorizontalAlignment.Center,
        TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center,
    };

    /// <summary>A label showing a bound property, optionally through an adapter.</summary>
    public static Label BoundText(View view, string property, Theme theme, float size, Color color, Func<object?, object?>? adapter = null)
    {
        var label = Text(theme, size, color);
        Keep(label, new PropertyBinding(view, property, v => label.Text = v?.ToString() ?? "", adapter));
        return label;
    }

    public static Widget Button(Theme theme, string caption, Color fill, System.Windows.Input.ICommand command, int width = 360)
    {
        var button = new Button
        {
            Width = width,
            Height = 120,
            Background = theme.ButtonBrush(fill),
            PressedBackground = theme.ButtonBrush(Color.Lerp(fill, Color.Black, 0.25f)),
            OverBackground = theme.ButtonBrush(Color.Lerp(fill, Color.White, 0.12f)),
            Content = Text(theme, TypeScale.Heading, Palette.Text, caption, wrap: false),
            HorizontalAlignment = HorizontalAlignment.Center,
        };
        button.Content.VerticalAlignment = VerticalAlignment.Center;
        button.Click += (_, _) =>
        {
            if (command.CanExecute(null)) command.Execute(null);
        };
        return button;
    }

    public static Widget Icon(Theme theme, string spriteKey, int size)
    {
        var image = new Image { Width = size, Height = size, HorizontalAlignment = HorizontalAlignment.Center, ResizeMode = ImageResizeMode.Stretch };
        if (theme.Icons is { } icons) image.Renderable = new TextureRegion(icons.Get(spriteKey));
        return image;
    }

    /// <summary>The themed panel of a modal, centred on the canvas.</summary>
    public static VerticalStackPanel ModalPanel(Theme theme, int width = ModalWidth)
    {
        return new VerticalStackPanel
        {
            Width = width,
            Spacing = 36,
            Padding = theme.PanelPadding,
            Background = theme.Panel,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
        };
    }

    public static string Caption(View view, string key, string fallback)
    {
        var text = view.Context.Localize(key);
        return text == key ? fallback : text;
    }

    public static Widget Toast(ToastControl view, Theme theme)
    {
        var panel = new Panel
        {
            Background = theme.ButtonBrush(Palette.Toast),
            Padding = new Thickness(56, 28),
            HorizontalAlignment = HorizontalAlignment.Center,
            MaxWidth = 960,
        };
        panel.Widgets.Add(BoundText(view, nameof(ToastControl.Content), theme, TypeScale.Body, Palette.Text));
        return FadeWith(view, panel);
    }

    public static Widget ConfirmAction(ConfirmActionModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        var title = BoundText(view, nameof(ConfirmActionModal.Title), theme, TypeScale.Title, Palette.Accent);
        Keep(title, new PropertyBinding(view, nameof(ConfirmActionModal.CanShowTitle), v => title.Visible = v is true));
        panel.Widgets.Add(title);
        panel.Widgets.Add(BoundText(view, nameof(ConfirmActionModal.Content), theme, TypeScale.Body, Palette.Text));
        if (view.RewardControls is { } rewards) panel.Widgets.Add(new ControlContainerWidget(rewards, theme, vertical: false, columns: 4));
        var buttons = new HorizontalStackPanel { Spacing = 48, HorizontalAlignment = HorizontalAlignment.Center };
        buttons.Widgets.Add(Button(theme, Caption(view, "cancel", "Cancel"), Palette.Cancel, view.CancelCommand, 340));
        buttons.Widgets.Add(Button(theme, Caption(view, "confirm", "Confirm"), Palette.Confirm, view.ConfirmCommand, 340));
        panel.Widgets.Add(buttons);
        return FadeWith(view, panel);
    }

    public static Widget ConfirmBuy(ConfirmBuyActionModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(BoundText(view, nameof(ConfirmBuyActionModal.Title), theme, TypeScale.Title, Palette.Accent));
        panel.Widgets.Add(BoundText(view, nameof(ConfirmBuyActionModal.Description), theme, TypeScale.Body, Palette.Text));
        var price = new HorizontalStackPanel { Spacing = 20, HorizontalAlignment = HorizontalAlignment.Center };
        price.Widgets.Add(Icon(theme, view.IconKey, 72));
        price.Widgets.Add(BoundText(view, nameof(ConfirmBuyActionModal.Value), theme, TypeScale.Heading, Palette.Text,
            v => v is double d ? d.GetFormatNumber() : v));
        panel.Widgets.Add(price);
        var buttons = new HorizontalStackPanel { Spacing = 48, HorizontalAlignment = HorizontalAlignment.Center };
        buttons.Widgets.Add(Button(theme, Caption(view, "cancel", "Cancel"), Palette.Cancel, view.CancelCommand, 340));
        buttons.Widgets.Add(Button(theme, Caption(view, "buy", "Buy"), Palette.Confirm, view.ConfirmCommand, 340));
        panel.Widgets.Add(buttons);
        return FadeWith(view, panel);
    }

    public static Widget TextInfo(TextInfoModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(BoundText(view, nameof(TextInfoModal.Title), theme, TypeScale.Title, Palette.Accent));
        panel.Widgets.Add(BoundText(view, nameof(TextInfoModal.Description), theme, TypeScale.Body, Palette.Text));
        panel.Widgets.Add(Button(theme, Caption(view, "close", "Close"), Palette.Neutral, view.CloseCommand));
        return FadeWith(view, panel);
    }

    public static Widget RateApp(RateAppModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(Text(theme, TypeScale.Title, Palette.Accent, Caption(view, "rate_app_title", "Enjoying Bulwark?")));
        panel.Widgets.Add(Text(theme, TypeScale.Display, Palette.Accent, "\u2605\u2605\u2605\u2605\u2605"));
        panel.Widgets.Add(Button(theme, Caption(view, "rate_app_five_star", "Rate 5 stars"), Palette.Confirm, view.FiveStarClickCommand, 480));
        var close = new CommunityToolkit.Mvvm.Input.RelayCommand(view.CloseClick);
        panel.Widgets.Add(Button(theme, Caption(view, "close", "Not now"), Palette.Neutral, close));
        return FadeWith(view, panel);
    }

    public static Widget NotEnoughResource(NotEnoughResourceModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(Text(theme, TypeScale.Title, Palette.Accent, Caption(view, NotEnoughResourceModal.TitleKey, "Not enough resources")));
        panel.Widgets.Add(Text(theme, TypeScale.Body, Palette.Text, Caption(view, "not_enough_resource_description", "Come back when you have collected more.")));
        panel.Widgets.Add(Button(theme, Caption(view, "close", "Close"), Palette.Neutral, view.CloseModalCommand));
        return FadeWith(view, panel);
    }

    public static Widget PassStage(PassStageModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(BoundText(view, nameof(PassStageModal.Content), theme, TypeScale.Body, Palette.Text));
        panel.Widgets.Add(Button(theme, Caption(view, "close", "Close"), Palette.Neutral, view.CloseModalCommand));
        return FadeWith(view, panel);
    }

    public static Widget RewardItem(RewardItemControl view, Theme theme) => ItemTile(view, theme, view.IconKey, view.Item?.Star ?? 0,
        nameof(RewardItemControl.RewardValue), nameof(RewardItemControl.DisplayValue), view.OpenInfoModalCommand);

    public static Widget MoneyResource(MoneyResourceControl view, Theme theme) => ItemTile(view, theme, view.IconKey, 0,
        nameof(MoneyResourceControl.Number), nameof(MoneyResourceControl.Number), view.OpenInfoCommand);

    public static Widget HeroResource(HeroResourceControl view, Theme theme)
    {
        var tile = ItemTile(view, theme, view.HeroIconKey, view.Star, null, null, null);
        return tile;
    }

    public static Widget EquipmentResource(EquipmentResourceControl view, Theme theme) =>
        ItemTile(view, theme, view.EquipmentIconKey, view.Star, null, null, view.OpenEquipmentInfoCommand);

    public static Widget ResourceItem(ResourceItemControl view, Theme theme) => ItemTile(view, theme, view.IconKey, view.Item?.Star ?? 0,
        nameof(ResourceItemControl.RewardValue), nameof(ResourceItemControl.DisplayValue), view.OpenInfoModalCommand);

    // The tile's frame takes the rarity colour of its star grade (the gold frame below two stars).
    private static Widget ItemTile(View view, Theme theme, string iconKey, int star, string? valueProperty, string? displayProperty, System.Windows.Input.ICommand? open)
    {
        var frame = star >= 2 ? new Color(star.ToColorRarity()) : Palette.PanelBorder;
        var chip = theme.ChipBrush(frame);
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
                v => v is int n ? "x" + ((long)n).GetFormatNumber() : v);
            Keep(amount, new PropertyBinding(view, displayProperty, v => amount.Visible = v is true or int and not 0));
            stack.Widgets.Add(amount);
        }
        else if (star > 0) stack.Widgets.Add(Text(theme, TypeScale.Small, Palette.Accent, new string('\u2605', Math.Min(star, 6)), wrap: false));
        tile.Content = stack;
        if (open is not null) tile.Click += (_, _) => open.Execute(null);
        return FadeWith(view, tile);
    }

    public static Widget HeroAddExp(HeroAddExpItemControl view, Theme theme)
    {
        var row = new HorizontalStackPanel { Spacing = 24, Padding = new Thickness(16), Background = theme.Chip, Width = 860 };
        row.Widgets.Add(Icon(theme, view.HeroIconKey, 120));
        var texts = new VerticalStackPanel { Spacing = 8, Width = 520, VerticalAlignment = VerticalAlignment.Center };
        var level = BoundText(view, nameof(HeroAddExpItemControl.HeroLevelText), theme, TypeScale.Body, Palette.Text);
        level.HorizontalAlignment = HorizontalAlignment.Left;
        texts.Widgets.Add(level);
        var bar = new Panel { Height = 24, Width = 520, Background = theme.Fill(Palette.Background) };
        var fill = new Panel { Height = 24, HorizontalAlignment = HorizontalAlignment.Left, Background = theme.Fill(Palette.Good) };
        Keep(fill, new PropertyBinding(view, nameof(HeroAddExpItemControl.Fill), v => fill.Width = (int)(520 * (v is float f ? f : 0f))));
        bar.Widgets.Add(fill);
        texts.Widgets.Add(bar);
        var exp = BoundText(view, nameof(HeroAddExpItemControl.HeroExpText), theme, TypeScale.Small, Palette.TextMuted);
        exp.HorizontalAlignment = HorizontalAlignment.Left;
        texts.Widgets.Add(exp);
        row.Widgets.Add(texts);
        row.Widgets.Add(BoundText(view, nameof(HeroAddExpItemControl.BonusExpText), theme, TypeScale.Body, Palette.Good));
        return FadeWith(view, row);
    }

    public static Widget MoneyReward(MoneyRewardItemControl view, Theme theme)
    {
        var row = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Center };
        var icon = new Image { Width = 64, Height = 64 };
        Keep(icon, new PropertyBinding(view, nameof(MoneyRewardItemControl.RewardIcon), v =>
        {
            if (v is string { Length: > 0 } key && theme.Icons is { } icons) icon.Renderable = new TextureRegion(icons.Get(key));
        }));
        row.Widgets.Add(icon);
        // The label reads the colour markup as rich text.
        row.Widgets.Add(BoundText(view, nameof(MoneyRewardItemControl.RewardValueText), theme, TypeScale.Body, Palette.Text,
            v => v is string t ? t.Replace("<color=green>", "/c[#6EDC78]").Replace("</color>", "/cd") : v));
        return FadeWith(view, row);
    }

    public static Widget HeroReward(HeroRewardItemControl view, Theme theme)
    {
        var tile = new VerticalStackPanel { Width = 180, Spacing = 6, Background = theme.Chip, Padding = new Thickness(8) };
        var icon = new Image { Width = 140, Height = 140, HorizontalAlignment = HorizontalAlignment.Center };
        Keep(icon, new PropertyBinding(view, nameof(HeroRewardItemControl.HeroIconKey), v =>
        {
            if (v is string { Length: > 0 } key && theme.Icons is { } icons) icon.Renderable = new TextureRegion(icons.Get(key));
        }));
        tile.Widgets.Add(icon);
        tile.Widgets.Add(BoundText(view, nameof(HeroRewardItemControl.StarIndex), theme, TypeScale.Small, Palette.Accent,
            v => v is int i && i >= 0 ? new string('\u2605', i + 1) : ""));
        tile.Widgets.Add(BoundText(view, nameof(HeroRewardItemControl.HeroNameKey), theme, TypeScale.Small, Palette.Text, v => v is string k ? view.Context.Localize(k) : v));
        return FadeWith(view, tile);
    }

    public static Widget Rewards(RewardsModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(Text(theme, TypeScale.Title, Palette.Accent, Caption(view, "rewards_received", "Rewards")));
        var grid = new ControlContainerWidget(view.Rewards, theme, vertical: false, spacing: 20, columns: 4);
        panel.Widgets.Add(grid);
        panel.Widgets.Add(Button(theme, Caption(view, "ok", "OK"), Palette.Confirm, view.CloseModalCommand));
        return FadeWith(view, panel);
    }

    public static Widget ResourceInfo(ResourceInfoModal view, Theme theme)
    {
        var panel = ModalPanel(theme);
        panel.Widgets.Add(BoundText(view, nameof(ResourceInfoModal.ResourceNameKey), theme, TypeScale.Title, Palette.Accent, v => v is string k ? view.Context.Localize(k) : v));
        panel.Widgets.Add(new ControlContainerWidget(view.Icon, theme, vertical: false));
        panel.Widgets.Add(BoundText(view, nameof(ResourceInfoModal.ResourceDescriptionKey), theme, TypeScale.Body, Palette.Text, v => v is string k ? view.Context.Localize(k) : v));
        panel.Widgets.Add(Button(theme, Caption(view, "close", "Close"), Palette.Neutral, view.CloseCommand));
        return FadeWith(view, panel);
    }

    public static Widget Loading(LoadingActivity view, Theme theme)
    {
        var panel = new Panel { Background = theme.Fill(Palette.Background) };
        var stack = new VerticalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var spinner = Icon(theme, "sprite-ui-loading-spinner", 140);
        spinner.TransformOrigin = new Vector2(0.5f, 0.5f);
        Keep(spinner, new PropertyBinding(view, nameof(LoadingActivity.EulerAngles), v => spinner.Rotation = v is System.Numerics.Vector3 e ? -e.Z : 0f));
        stack.Widgets.Add(spinner);
        var text = Text(theme, TypeScale.Title, Palette.Text);
        void Show() => text.Text = view.LoadingText[..Math.Clamp(view.CharacterVisible, 0, view.LoadingText.Length)];
        Keep(text, new PropertyBinding(view, nameof(LoadingActivity.CharacterVisible), _ => Show()));
        stack.Widgets.Add(text);
        panel.Widgets.Add(stack);
        return FadeWith(view, panel);
    }

    public static Widget DimLoading(DimLoadingActivity view, Theme theme)
    {
        var panel = new Panel { Background = theme.Fill(new Color(0, 0, 0, 170)) };
        var text = BoundText(view, nameof(DimLoadingActivity.LoadingText), theme, TypeScale.Title, Palette.Text);
        text.VerticalAlignment = VerticalAlignment.Center;
        panel.Widgets.Add(text);
        return FadeWith(view, panel);
    }

    public static Widget ForceUpdate(ForceUpdateActivity view, Theme theme)
    {
        var panel = new Panel { Background = theme.Fill(new Color(0, 0, 0, 200)) };
        var box = ModalPanel(theme);
        box.Widgets.Add(Text(theme, TypeScale.Title, Palette.Accent, Caption(view, "force_update_title", "Update required")));
        box.Widgets.Add(Text(theme, TypeScale.Body, Palette.Text, Caption(view, ForceUpdateActivity.MessageKey, "A newer version of the game is needed to play on.")));
        box.Widgets.Add(Button(theme, Caption(view, "update", "Update"), Palette.Confirm, view.GotoStoreCommand));
        panel.Widgets.Add(box);
        return FadeWith(view, panel);
    }

    public static Widget MoneyHeader(MoneyDisplayHeaderControl view, Theme theme)
    {
        var chip = MoneyChip(view, theme, view.IconKey, BoundText(view, nameof(MoneyDisplayHeaderControl.Value), theme, TypeScale.Body, Palette.Text,
            v => v is double d ? d.GetFormatNumberText() : v), null, view.OnClickResourceCommand);
        Keep(chip, new PropertyBinding(view, nameof(MoneyDisplayHeaderControl.CanDisplay), v => chip.Visible = v is true));
        return chip;
    }

    public static Widget MoneyCountdown(MoneyDisplayWithCountdownControl view, Theme theme)
    {
        var value = BoundText(view, nameof(MoneyDisplayWithCountdownControl.ValueText), theme, TypeScale.Body, Palette.Text);
        var countdown = BoundText(view, nameof(MoneyDisplayWithCountdownControl.RemainTimeText), theme, TypeScale.Small, Palette.Good);
        Keep(countdown, new PropertyBinding(view, nameof(MoneyDisplayWithCountdownControl.CanDisplayCountdown), v => countdown.Visible = v is true));
        return MoneyChip(view, theme, view.IconSpriteKey, value, countdown, view.OnClickResourceCommand);
    }

    private static Widget MoneyChip(View view, Theme theme, string iconKey, Widget value, Widget? below, System.Windows.Input.ICommand add)
    {
        var chip = new HorizontalStackPanel { Spacing = 12, Height = 96, Padding = new Thickness(12, 8, 8, 8), Background = theme.Chip, VerticalAlignment = VerticalAlignment.Center };
        chip.Widgets.Add(Icon(theme, iconKey, 72));
        var texts = new VerticalStackPanel { Width = 190, VerticalAlignment = VerticalAlignment.Center, Spacing = 0 };
        texts.Widgets.Add(value);
        if (below is not null) texts.Widgets.Add(below);
        chip.Widgets.Add(texts);
        var plus = new Button { Width = 64, Height = 64, Background = theme.ButtonBrush(Palette.Confirm), VerticalAlignment = VerticalAlignment.Center };
        plus.Content = Text(theme, TypeScale.Heading, Palette.Text, "+", wrap: false);
        plus.Content.VerticalAlignment = VerticalAlignment.Center;
        plus.Click += (_, _) => add.Execute(null);
        chip.Widgets.Add(plus);
        return chip;
    }

    /// <summary>Follows the view's transition by the widget's opacity.</summary>
    private static Widget FadeWith(View view, Widget widget)
    {
        Keep(widget, new PropertyBinding(view, nameof(View.Visibility), v => widget.Opacity = v is float f ? f : 1f));
        return widget;
    }

    // Bindings live as long as the widget; keeping them on it stops them being collected.
    private static void Keep(Widget widget, PropertyBinding binding)
    {
        if (!s_bindings.TryGetValue(widget, out var list)) s_bindings.Add(widget, list = new List<PropertyBinding>());
        list.Add(binding);
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Widget, List<PropertyBinding>> s_bindings = new();

    private static string GetFormatNumberText(this double value) => Bulwark.Data.Database.NumberExtensions.GetFormatNumber(value);

}
