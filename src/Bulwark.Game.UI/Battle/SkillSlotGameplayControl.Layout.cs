/*
 * Builds the widget tree of a skill slot and keeps it in step with the control's state. Property
 * changes and the aiming's Changed event rerun two local functions, one for the cooldown and one
 * for the dragged face. Input goes the other way: a touch on the root hands PressPointer a reader
 * of the pointer, which the control's Update then polls until release.
 */
using System.Globalization;
using Bulwark.Data.Database;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Battle;

public sealed partial class SkillSlotGameplayControl
{
    public const int SlotSize = 210;

    /// <summary>The slot's whole square: its face and, round it, the selection frame.</summary>
    public const int SlotFrameSize = SlotSize + 20;

    /// <summary>A press held this long without moving selects the skill for aiming instead of casting it.</summary>
    public const float SelectHoldSeconds = 0.6f;

    /// <summary>
    /// Needs Initialize to have run: DraggableItem is dereferenced here, and IconSkill is read
    /// once, as the tree is built.
    /// </summary>
    protected override Widget BuildWidget(Theme theme)
    {
        var icon = Icon(theme, IconSkill, 168);
        icon.VerticalAlignment = VerticalAlignment.Center;
        icon.TransformOrigin = new Vector2(0.5f, 0.5f);
        // Anchored at the bottom, so a shrinking Height uncovers the icon from the top down.
        var gauge = new Panel { Background = theme.Fill(new Color(8, 10, 18, 190)), VerticalAlignment = VerticalAlignment.Bottom, Height = 0 };
        var seconds = Text(theme, TypeScale.Heading, Palette.Text, "", wrap: false);
        seconds.VerticalAlignment = VerticalAlignment.Center;
        var level = Text(theme, TypeScale.Small, Palette.Accent, "", wrap: false);
        level.VerticalAlignment = VerticalAlignment.Center;
        var levelChip = new Panel
        {
            Width = 76, Height = 40, Left = 8, Top = 8,
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top,
            Background = theme.Fill(new Color(8, 10, 18, 200)),
            Widgets = { level },
        };
        var uses = Text(theme, TypeScale.Small, Palette.Text, "", wrap: false);
        uses.HorizontalAlignment = HorizontalAlignment.Right;
        uses.VerticalAlignment = VerticalAlignment.Top;
        // With right alignment, a negative Left moves the text inward from the edge.
        uses.Left = -12;
        uses.Top = 8;
        var locked = new Panel
        {
            Background = theme.Fill(new Color(8, 10, 18, 215)),
            Widgets = { Text(theme, TypeScale.Caption, Palette.TextError, "Locked", wrap: false) },
        };
        locked.Widgets[0].VerticalAlignment = VerticalAlignment.Center;
        var selected = new Panel { Background = theme.ChipBrush(Palette.Accent), Width = SlotSize + 16, Height = SlotSize + 16, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var face = new Panel
        {
            Width = SlotSize, Height = SlotSize,
            HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center,
            Background = theme.ChipBrush(Palette.PanelBorder),
            Widgets = { icon, gauge, seconds, levelChip, uses, locked },
        };
        // The frame comes before the face, so it is drawn beneath and shows 8 pixels on each side:
        // (226 - 210) / 2. As a sibling it stays in place while a drag moves and shrinks the face.
        var root = new Panel { Width = SlotFrameSize, Height = SlotFrameSize, Widgets = { selected, face } };

        void ShowCooldown()
        {
            // CooldownTime returns to the full value once the slot is ready, so without the
            // IsCoolingDown test a ready slot would be covered. With 5 of 10 seconds left the fill
            // is 0.5 and the height 105.
            gauge.Height = IsCoolingDown ? (int)(SlotSize * Math.Clamp(FillAmountCooldown, 0f, 1f)) : 0;
            // Rounding up shows 2.1 seconds as 3, so 0 cannot appear while time remains.
            seconds.Text = IsCoolingDown ? MathF.Ceiling(CooldownTime).ToString("0", CultureInfo.InvariantCulture) : "";
        }
        void ShowAiming()
        {
            var item = DraggableItem;
            face.Left = (int)item.IconOffset.X;
            face.Top = (int)item.IconOffset.Y;
            // IconScale reaches 0 at the fortress line; the floor keeps the face's scale above
            // zero there.
            face.Scale = new Vector2(Math.Max(item.IconScale, 0.001f));
            face.TransformOrigin = new Vector2(0.5f, 0.5f);
            face.Opacity = item.Opacity;
            // The frame serves both aiming and a tapped skill, so either state is enough to show
            // it.
            selected.Visible = item.IsSelectShown || IsSkillCasting;
        }
        Keep(face, new PropertyBinding(this, nameof(CooldownTime), _ => ShowCooldown()));
        // A confirmed cast starts with CooldownTime already full, so this change of IsCoolingDown
        // is what raises the gauge.
        Keep(face, new PropertyBinding(this, nameof(IsCoolingDown), _ => ShowCooldown()));
        Keep(face, new PropertyBinding(this, nameof(SkillLevel), v => level.Text = L10nKeys.GetLevel(v is int l ? l : 0)));
        // HasUsageCount has no binding here, so it must be set before UsageCount, as Initialize
        // does.
        Keep(face, new PropertyBinding(this, nameof(UsageCount), v => uses.Text = HasUsageCount ? "x" + v : ""));
        Keep(face, new PropertyBinding(this, nameof(IsLocked), v => locked.Visible = v is true));
        Keep(face, new PropertyBinding(this, nameof(IsSkillCasting), _ => ShowAiming()));
        DraggableItem.Changed += ShowAiming;
        // Changed fires only on later changes, so the first state is applied by hand.
        ShowAiming();

        Framework.Map.TapNames.Tap(root);
        // The slot tells its own tap, hold and drag to aim apart.
        Bulwark.UI.Framework.PointerGestures.TakesDrags(root);
        root.TouchDown += (_, _) =>
        {
            if (root.Desktop is not { } desktop) return;
            var p = desktop.TouchPosition ?? desktop.MousePosition;
            // The pointer's state is read every frame rather than waited for as events: a release in a frame that
            // brings no other change must still end the press.
            PressPointer(new Vector2(p.X, p.Y), () =>
            {
                var info = Myra.MyraEnvironment.MouseInfoGetter();
                var at = desktop.TouchPosition ?? info.Position;
                return (new Vector2(at.X, at.Y), info.IsLeftButtonDown);
            });
        };
        return root;
    }

    private static Vector2 Xna(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
