/*
 * Builds the lucky wheel's window: a small item wheel centred on a big group wheel, two pointers,
 * a countdown and the spin buttons. BuildWidget creates the widgets once; after that, property
 * bindings drive them, turning the wheels from their angles and refilling the small wheel's slices
 * when the pointed group changes. Wheel makes each turning panel, Place sets icons around it in
 * its unrotated frame, and SetIcon swaps their pictures. The layout only reads the modal's state,
 * and player input goes back through its commands.
 */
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
    /// <summary>
    /// At 720 and 340 the 110-pixel group icons, centred 0.37 * 720 = 266 pixels out, stay clear of
    /// the small wheel's 170-pixel radius and inside the big wheel's 360. Changing either size
    /// means checking those radii again.
    /// </summary>
    private const int BigSize = 720;
    private const int SmallSize = 340;

    /// <summary>
    /// Reads the row count and AnglePerReward while building, so Initialize must have set them:
    /// with the angle still 0, every icon would land at the top. The number of segments stays fixed
    /// for the widget's life.
    /// </summary>
    protected override Widget BuildWidget(Theme theme)
    {
        // With no rows this gives one full segment, matching the 360 degrees AnglePerReward then
        // holds.
        var segments = Math.Max(1, Rows.Count);
        var big = Wheel(theme, BigSize, segments);
        var groupIcons = new[] { nameof(Reward1), nameof(Reward2), nameof(Reward3), nameof(Reward4), nameof(Reward5) };
        // Only five reward properties exist, so rows from the sixth on get a segment but no group
        // icon.
        for (var k = 0; k < Math.Min(segments, groupIcons.Length); k++)
        {
            var icon = (Image)Icon(theme, "", 110);
            var key = groupIcons[k];
            Keep(icon, new PropertyBinding(this, key, v => SetIcon(theme, icon, v as string)));
            // The half step centres the icon in its segment, and the minus sign follows the disc's
            // counter-clockwise order. With five rows, icon 0 sits at -36 degrees and icon 1 at
            // -108.
            Place(big, icon, BigSize, 110, BigSize * 0.37f, -(k + 0.5f) * AnglePerReward);
        }

        var small = Wheel(theme, SmallSize, segments);
        // Each slice of the small wheel shows its item's own icon with its amount, so that an amount is never read as
        // belonging to the group icon beside it on the big wheel.
        var slices = new List<(Image Icon, Label Amount)>();
        // The small wheel has as many slices as there are groups, not items: slices past a group's
        // last item stay blank, and items past the last slice are not shown.
        for (var m = 0; m < segments; m++)
        {
            var icon = (Image)Icon(theme, "", 56);
            icon.Id = SliceIconId(m);
            var amount = Text(theme, TypeScale.Small, Palette.Text, "", wrap: false);
            amount.Id = SliceAmountId(m);
            amount.HorizontalAlignment = HorizontalAlignment.Center;
            slices.Add((icon, amount));
            Place(small, new VerticalStackPanel { Id = SliceId(m), Widgets = { icon, amount } }, SmallSize, 110, SmallSize * 0.31f, -(m + 0.5f) * AnglePerReward);
        }
        Keep(small, new PropertyBinding(this, nameof(PointedGroup), _ =>
        {
            // An empty table leaves PointedGroup at 0 with no row to index, so every slice is
            // cleared instead.
            var items = PointedGroup < Rows.Count ? Rows[PointedGroup].Items : [];
            for (var m = 0; m < slices.Count; m++)
            {
                var item = m < items.Count ? items[m].Item : null;
                slices[m].Amount.Text = item is null ? "" : "x" + FormatLongNumberAdapter.Format(item.Amount);
                var key = item is null ? "" : UISpriteKey.GetSpriteResource(item.ResourceType, item.ItemType);
                // SetIcon keeps the old picture when the key is empty, so hiding the icon is what
                // stops the previous group's item from showing.
                slices[m].Icon.Visible = key.Length > 0;
                SetIcon(theme, slices[m].Icon, key);
            }
        }));
        // The modal's angles are negative for clockwise, while a widget's positive Rotation turns
        // clockwise. With five rows, a stop at 100 degrees ends at -1180, so the panel turns three
        // times plus 100 degrees and segment 1 (72 to 144) is under the pointer.
        Keep(big, new PropertyBinding(this, nameof(BigWheelAngle), _ => big.Rotation = -BigWheelAngle));
        Keep(small, new PropertyBinding(this, nameof(SmallWheelAngle), _ => small.Rotation = -SmallWheelAngle));
        small.HorizontalAlignment = HorizontalAlignment.Center;
        small.VerticalAlignment = VerticalAlignment.Center;
        big.HorizontalAlignment = HorizontalAlignment.Center;
        big.VerticalAlignment = VerticalAlignment.Center;

        var pointer = Text(theme, TypeScale.Display, Palette.Accent, "\u25BC", wrap: false);
        pointer.VerticalAlignment = VerticalAlignment.Top;
        pointer.Top = -40;
        // The small wheel's own pointer, over the same line from the centre: the amount under it is the one paid.
        var innerPointer = Text(theme, TypeScale.Small, Palette.Accent, "\u25BC", wrap: false);
        innerPointer.HorizontalAlignment = HorizontalAlignment.Center;
        innerPointer.VerticalAlignment = VerticalAlignment.Top;
        // 20 is half of the panel's extra 40 and 190 the gap between the wheels' tops, so the
        // small wheel starts at 210 and this pointer at 176.
        innerPointer.Top = 20 + (BigSize - SmallSize) / 2 - 34;
        // Later children draw over earlier ones, so the small wheel must follow the big one, and
        // the pointers both.
        var wheels = new Panel { Width = BigSize + 40, Height = BigSize + 40, HorizontalAlignment = HorizontalAlignment.Center, Widgets = { big, small, pointer, innerPointer } };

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
        // Visibility depends on two properties, so each has a binding that evaluates the whole
        // condition, whichever changes first.
        Keep(countdown, new PropertyBinding(this, nameof(EnableRemainTimeText), _ => countdown.Visible = EnableRemainTimeText && !Spinning));
        Keep(countdown, new PropertyBinding(this, nameof(Spinning), _ => countdown.Visible = EnableRemainTimeText && !Spinning));

        var spin = Button(theme, Caption(this, "lucky_wheel_spin", "Spin"), Palette.Confirm, SpinCommand, 300);
        // Looks like the spin button but runs the command that explains the refusal. Both share
        // one panel, and Buttons shows at most one of them.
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

    public static string SliceId(int item) => "lucky-wheel-item-" + item;

    public static string SliceIconId(int item) => "lucky-wheel-item-icon-" + item;

    public static string SliceAmountId(int item) => "lucky-wheel-item-amount-" + item;

    /// <summary>A square wheel that turns about its centre, drawn as its segmented disc.</summary>
    private static Panel Wheel(Theme theme, int size, int segments)
    {
        // Children turn with the panel, so icons tilt as it spins. Without an atlas there is no
        // disc, but the icons are still placed and turned.
        var panel = new Panel { Width = size, Height = size, TransformOrigin = new Vector2(0.5f, 0.5f) };
        // Painted once per number of segments, on the atlas with the other pictures.
        if (theme.Atlas is { } atlas)
            panel.Widgets.Add(new Image { Width = size, Height = size, ResizeMode = ImageResizeMode.Stretch, Renderable = atlas.Named("wheel-disc-" + segments, WheelDisc.Size, WheelDisc.Size, () => WheelDisc.Paint(segments)) });
        return panel;
    }

    /// <summary>Puts a child at a radius and a clockwise angle from the wheel's top, upright at the wheel's rest.</summary>
    private static void Place(Panel wheel, Widget child, int wheelSize, int childSize, float radius, float clockwiseDegrees)
    {
        // Zero is the top, hence sine for x and minus cosine for y. For the big wheel's icon 0 of
        // five (-36 degrees, radius 266.4, size 110), Left becomes 148 and Top 89.
        var a = clockwiseDegrees * MathF.PI / 180f;
        child.Width = childSize;
        // Set before Top is computed, which reads the height back to centre the child on its
        // point.
        child.Height = child is Label ? 44 : childSize;
        // Left and Top are offsets from the aligned position, so the child must be anchored to the
        // top-left corner for them to act as coordinates.
        child.HorizontalAlignment = HorizontalAlignment.Left;
        child.VerticalAlignment = VerticalAlignment.Top;
        child.Left = (int)(wheelSize / 2f + radius * MathF.Sin(a) - childSize / 2f);
        child.Top = (int)(wheelSize / 2f - radius * MathF.Cos(a) - (child.Height ?? childSize) / 2f);
        if (child is Label label) label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        wheel.Widgets.Add(child);
    }

    /// <summary>
    /// An empty key, or a theme without sprites, changes only the Tag and leaves the current
    /// picture; callers that need a blank must hide the icon.
    /// </summary>
    private static void SetIcon(Theme theme, Image icon, string? key)
    {
        // The key an icon shows, readable without the pictures.
        icon.Tag = key;
        if (string.IsNullOrEmpty(key) || theme.Sprites is not { } icons) return;
        icon.Renderable = icons.Region(key);
    }
}
