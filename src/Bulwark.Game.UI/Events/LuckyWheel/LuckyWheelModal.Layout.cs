using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.Views;
using Microsoft.Xna.Framework;
using Myra;
using Myra.Graphics2D.TextureAtlases;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Events.LuckyWheel;

public sealed partial class LuckyWheelModal
{
    private const int BigSize = 720;
    private const int SmallSize = 340;

    protected override Widget BuildWidget(Theme theme)
    {
        var segments = Math.Max(1, Rows.Count);
        var big = Wheel(theme, BigSize, segments);
        var groupIcons = new[] { nameof(Reward1), nameof(Reward2), nameof(Reward3), nameof(Reward4), nameof(Reward5) };
        for (var k = 0; k < Math.Min(segments, groupIcons.Length); k++)
        {
            var icon = (Image)Icon(theme, "", 110);
            var key = groupIcons[k];
            Keep(icon, new PropertyBinding(this, key, v => SetIcon(theme, icon, v as string)));
            Place(big, icon, BigSize, 110, BigSize * 0.37f, -(k + 0.5f) * AnglePerReward);
        }

        var small = Wheel(theme, SmallSize, segments);
        var amounts = new List<Label>();
        for (var m = 0; m < segments; m++)
        {
            var amount = Text(theme, TypeScale.Small, Palette.Text, "", wrap: false);
            amounts.Add(amount);
            Place(small, amount, SmallSize, 110, SmallSize * 0.33f, -(m + 0.5f) * AnglePerReward);
        }
        Keep(small, new PropertyBinding(this, nameof(ShownGroup), _ =>
        {
            var items = ShownGroup < Rows.Count ? Rows[ShownGroup].Items : [];
            for (var m = 0; m < amounts.Count; m++) amounts[m].Text = m < items.Count ? "x" + DisplayNumbers.Amount(items[m].Item.Amount) : "";
        }));
        Keep(big, new PropertyBinding(this, nameof(BigWheelAngle), _ => big.Rotation = -BigWheelAngle));
        Keep(small, new PropertyBinding(this, nameof(SmallWheelAngle), _ => small.Rotation = -SmallWheelAngle));
        small.HorizontalAlignment = HorizontalAlignment.Center;
        small.VerticalAlignment = VerticalAlignment.Center;
        big.HorizontalAlignment = HorizontalAlignment.Center;
        big.VerticalAlignment = VerticalAlignment.Center;

        var pointer = Text(theme, TypeScale.Display, Palette.Accent, "\u25BC", wrap: false);
        pointer.VerticalAlignment = VerticalAlignment.Top;
        pointer.Top = -40;
        var wheels = new Panel { Width = BigSize + 40, Height = BigSize + 40, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { big, small, pointer } };

        var countdown = new HorizontalStackPanel
        {
            Spacing = 12,
            HorizontalAlignment = HorizontalAlignment.Center,
            Widgets =
            {
                Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "lucky_wheel_next_spins", "Next spins in"), wrap: false),
                BoundText(this, nameof(RemainTimeText), theme, TypeScale.Caption, Palette.Accent),
            },
        };
        Keep(countdown, new PropertyBinding(this, nameof(EnableRemainTimeText), _ => countdown.Visible = EnableRemainTimeText && !Spinning));
        Keep(countdown, new PropertyBinding(this, nameof(Spinning), _ => countdown.Visible = EnableRemainTimeText && !Spinning));

        var spin = Button(theme, Caption(this, "lucky_wheel_spin", "Spin"), Palette.Confirm, SpinCommand, 300);
        var cannot = Button(theme, Caption(this, "lucky_wheel_spin", "Spin"), Palette.Background, CannotSpinCommand, 300);
        var video = Button(theme, Caption(this, "lucky_wheel_watch_ads", "Video spin"), Palette.Accent, WatchAdsCommand, 300);
        // A margin instead of the row's spacing: the row stays centred while the video button is hidden.
        video.Margin = new Myra.Graphics2D.Thickness(24, 0, 0, 0);
        void Buttons()
        {
            spin.Visible = CanSpin && !Spinning;
            cannot.Visible = !CanSpin && !Spinning;
            video.Visible = EnableWatchAdsButton && !Spinning;
        }
        foreach (var property in new[] { nameof(CanSpin), nameof(Spinning), nameof(EnableWatchAdsButton) })
            Keep(spin, new PropertyBinding(this, property, _ => Buttons()));

        return FadeWith(this, ModalPanel(theme, 960,
            Text(theme, TypeScale.Title, Palette.Accent, Caption(this, "lucky_wheel", "Lucky wheel")),
            wheels,
            // Fixed heights: the panel keeps its size while the buttons and the countdown come and go.
            new Panel { Height = 50, Widgets = { countdown } },
            new Panel { Height = 120, Widgets = { new HorizontalStackPanel { HorizontalAlignment = HorizontalAlignment.Center, Widgets = { new Panel { Widgets = { spin, cannot } }, video } } } },
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseCommand)));
    }

    /// <summary>A square wheel that turns about its centre, drawn as its segmented disc.</summary>
    private static Panel Wheel(Theme theme, int size, int segments)
    {
        var panel = new Panel { Width = size, Height = size, TransformOrigin = new Vector2(0.5f, 0.5f) };
        if (theme.Device is { } device)
            panel.Widgets.Add(new Image { Width = size, Height = size, ResizeMode = ImageResizeMode.Stretch, Renderable = new TextureRegion(WheelDisc.Create(device, segments)) });
        return panel;
    }

    /// <summary>Puts a child at a radius and a clockwise angle from the wheel's top, upright at the wheel's rest.</summary>
    private static void Place(Panel wheel, Widget child, int wheelSize, int childSize, float radius, float clockwiseDegrees)
    {
        var a = clockwiseDegrees * MathF.PI / 180f;
        child.Width = childSize;
        child.Height = child is Label ? 44 : childSize;
        child.HorizontalAlignment = HorizontalAlignment.Left;
        child.VerticalAlignment = VerticalAlignment.Top;
        child.Left = (int)(wheelSize / 2f + radius * MathF.Sin(a) - childSize / 2f);
        child.Top = (int)(wheelSize / 2f - radius * MathF.Cos(a) - (child.Height ?? childSize) / 2f);
        if (child is Label label) label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        wheel.Widgets.Add(child);
    }

    private static void SetIcon(Theme theme, Image icon, string? key)
    {
        if (string.IsNullOrEmpty(key) || theme.Sprites is not { } icons) return;
        icon.Renderable = icons.Region(key);
    }
}
