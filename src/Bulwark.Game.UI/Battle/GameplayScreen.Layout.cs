using Bulwark.Engine.Mathematics;
using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Battle;

public sealed partial class GameplayScreen
{
    /// <summary>Height of the HUD band over the top of the battle field.</summary>
    public const int HudHeight = BattleScreenGeometry.HudHeight;

    protected override Widget BuildWidget(Theme theme)
    {
        var field = Framework.Map.TapNames.Tap(new Panel(), "field");
        // A press on the field acts at once, wherever the pointer goes next.
        Bulwark.UI.Framework.PointerGestures.TakesDrags(field);
        field.TouchDown += (_, _) =>
        {
            if (field.Desktop?.TouchPosition is { } p) PressBattleField(new Vector2(p.X, p.Y));
        };
        var pause = Button(theme, "II", Palette.Neutral, OpenSettingsCommand, width: 120);
        pause.Height = 96;
        pause.Id = "pause";
        pause.HorizontalAlignment = HorizontalAlignment.Right;
        pause.VerticalAlignment = VerticalAlignment.Center;
        // Greyed while the stage is not yet the player's to pause, so a press there is not taken for a dead button.
        GreyWhen(pause, theme, this, nameof(PauseAvailable), Palette.Neutral, v => v is false);
        Keep(pause, new PropertyBinding(this, nameof(PauseAvailable), v => pause.Enabled = v is true));
        var stageName = BoundText(this, nameof(StageName), theme, TypeScale.Heading, Palette.Text);
        stageName.HorizontalAlignment = HorizontalAlignment.Left;
        stageName.VerticalAlignment = VerticalAlignment.Center;
        stageName.Wrap = false;
        var timer = BoundText(this, nameof(ElapsedTimeText), theme, TypeScale.Title, Palette.Accent);
        timer.VerticalAlignment = VerticalAlignment.Center;
        var wave = BoundText(this, nameof(WaveIdText), theme, TypeScale.Caption, Palette.Text);
        var next = BoundText(this, nameof(NextActivationTimeText), theme, TypeScale.Caption, Palette.TextMuted, v => Caption(this, "battle_next_wave", "next") + " " + v);
        var hpFill = new Panel { Background = theme.Fill(Palette.Good), HorizontalAlignment = HorizontalAlignment.Left, Width = HpBarWidth };
        // Light on the bar's dark back: readable over the green fill and over the red left as it drains.
        var hpText = BoundText(this, nameof(FortressHpText), theme, TypeScale.Small, Palette.Text);
        hpText.VerticalAlignment = VerticalAlignment.Center;
        Keep(hpFill, new PropertyBinding(this, nameof(FortressHpText), _ =>
            hpFill.Width = FortressHpMax > 0f ? (int)(HpBarWidth * Math.Clamp(FortressHp / FortressHpMax, 0f, 1f)) : 0));
        var hpBar = new Panel
        {
            Width = HpBarWidth, Height = 44, HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Center,
            Background = theme.Fill(new Color(60, 24, 24)),
            Widgets = { hpFill, new Panel { Background = theme.Fill(new Color(8, 10, 18, 150)), Width = 260, Height = 36, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center }, hpText },
        };
        var hud = new Panel
        {
            Height = HudHeight, VerticalAlignment = VerticalAlignment.Top,
            Padding = new Thickness(36, 16, 36, 12),
            Background = theme.Fill(new Color(12, 14, 24, 215)),
            Widgets =
            {
                new Panel { Height = 100, VerticalAlignment = VerticalAlignment.Top, Widgets = { stageName, timer, pause } },
                new Panel
                {
                    Height = 64, VerticalAlignment = VerticalAlignment.Bottom,
                    Widgets =
                    {
                        new HorizontalStackPanel { Spacing = 24, HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Center, Widgets = { wave, next } },
                        hpBar,
                    },
                },
            },
        };
        // The slot bar: the ground strip the slots stand on, under the battle field.
        var slotBar = new Panel
        {
            Top = SlotRowTop, Height = (int)BattleScreenGeometry.CanvasHeight - SlotRowTop, VerticalAlignment = VerticalAlignment.Top,
            Background = theme.Fill(new Color(12, 14, 24, 235)),
        };
        return new Panel
        {
            Widgets = { field, hud, slotBar, ModeRow(theme), Decal(theme), SlotRow(theme), Hand(theme), CutIn(theme) },
        };
    }

    private const int HpBarWidth = 400;

    /// <summary>The mode's controls (the URF level bar) just under the HUD.</summary>
    private Widget ModeRow(Theme theme) =>
        new Framework.Widgets.ControlContainerWidget(ModeContainer, theme, vertical: true, spacing: 8)
        {
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top, Top = HudHeight + 8,
        };

    private const int SlotPlaces = 4;

    /// <summary>The room between two slot places, and between the row's ends and the canvas edges.</summary>
    private const int SlotGap = ((int)BattleScreenGeometry.CanvasWidth - SlotPlaces * SkillSlotGameplayControl.SlotFrameSize) / (SlotPlaces + 1);

    /// <summary>Left edges of the four slot places on the canvas, evenly across the bar with the same room at both
    /// edges; a slot keeps the place of its position, so a row of fewer skills leaves no hole in its middle.</summary>
    public static readonly int[] SlotLefts = Enumerable.Range(0, SlotPlaces).Select(i => SlotGap + i * (SkillSlotGameplayControl.SlotFrameSize + SlotGap)).ToArray();

    /// <summary>Top edge of the slot row: the slot bar, under the battle field.</summary>
    public const int SlotRowTop = BattleScreenGeometry.SlotBarTop;

    /// <summary>Top edge of a slot's square: its face in the middle of the bar's height.</summary>
    private const int SlotTop = SlotRowTop + ((int)BattleScreenGeometry.CanvasHeight - SlotRowTop - SkillSlotGameplayControl.SlotFrameSize) / 2;

    /// <summary>The slot row: each shown slot at the place of its position.</summary>
    private Widget SlotRow(Theme theme)
    {
        var row = new Panel();
        void Rebuild()
        {
            row.Widgets.Clear();
            foreach (var view in SkillSlotContainer.Container.Controls)
            {
                if (view is not SkillSlotGameplayControl slot) continue;
                var widget = slot.GetWidget(theme);
                widget.HorizontalAlignment = HorizontalAlignment.Left;
                widget.VerticalAlignment = VerticalAlignment.Top;
                widget.Left = SlotLefts[Math.Clamp(slot.SlotData.slotIndex.AsPrimitive(), 0, SlotLefts.Length - 1)];
                widget.Top = SlotTop;
                // The widget map names a slot by its place in the row: ui-screen-gameplay/slot-1 .. slot-4.
                Framework.Map.TapNames.SetCell(widget, "slot-" + (Math.Clamp(slot.SlotData.slotIndex.AsPrimitive(), 0, SlotLefts.Length - 1) + 1));
                row.Widgets.Add(widget);
            }
        }
        SkillSlotContainer.Container.Changed += Rebuild;
        Rebuild();
        return row;
    }

    /// <summary>The aiming decal: the dragged skill's footprint where it would land, drawn on the battle field by the
    /// slot's own sprite presenter, which the slot dresses in the skill's footprint picture. Without that pool or picture
    /// (a battle with no window) a plain chip of the footprint's size stands in.</summary>
    private Widget Decal(Theme theme)
    {
        var decal = new Panel
        {
            Background = theme.ChipBrush(new Color(250, 210, 90)),
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top,
            Opacity = 0.55f, Visible = false,
        };
        var followed = new HashSet<SkillSlotDragBehaviour>();
        void Follow()
        {
            foreach (var view in SkillSlotContainer.Container.Controls)
            {
                if (view is not SkillSlotGameplayControl slot || !followed.Add(slot.DraggableItem)) continue;
                var item = slot.DraggableItem;
                item.Changed += () =>
                {
                    if (!item.IsDecalShown)
                    {
                        if (decal.Tag == item) decal.Visible = false;
                        return;
                    }
                    if (BattleScreenGeometry.Camera() is not { } camera || Bulwark.Data.Database.WorldDatabase.GetWorldGridData() is not { } grid) return;
                    decal.Tag = item;
                    // The slot's own decal, dressed in its picture, draws itself on the field.
                    if (item.DecalPresenter?.Renderer.Sprite is not null)
                    {
                        decal.Visible = false;
                        return;
                    }
                    var centre = camera.WorldToCanvas(new float2(item.DecalPosition.x, item.DecalPosition.y));
                    var size = item.DecalSize * grid.UnitSize * camera.PixelsPerUnit;
                    decal.Width = (int)size.x;
                    decal.Height = (int)size.y;
                    decal.Left = (int)(centre.x - size.x / 2f);
                    decal.Top = (int)(centre.y - size.y / 2f);
                    decal.Visible = true;
                };
            }
        }
        SkillSlotContainer.Container.Changed += Follow;
        Follow();
        return decal;
    }

    /// <summary>The cut-in: the skill's artwork and its supporting heroes, across the middle of the field.</summary>
    private Widget CutIn(Theme theme)
    {
        var artwork = new Image { Width = 300, Height = 300, HorizontalAlignment = HorizontalAlignment.Center };
        var heroes = new HorizontalStackPanel { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
        var heroIcons = new List<Image>();
        foreach (var _ in ArtworkControl.HeroControls)
        {
            var image = new Image { Width = 130, Height = 130 };
            heroIcons.Add(image);
            heroes.Widgets.Add(image);
        }
        var band = new VerticalStackPanel
        {
            Spacing = 20, VerticalAlignment = VerticalAlignment.Center, Padding = new Thickness(0, 30, 0, 30),
            Background = theme.Fill(new Color(12, 14, 24, 200)),
            Widgets = { artwork, heroes },
            Visible = false,
        };
        void Show()
        {
            band.Visible = ArtworkControl.IsActive;
            if (!band.Visible || theme.Sprites is not { } icons) return;
            artwork.Renderable = icons.Region(ArtworkControl.SkillControl.ArtworkIconKey);
            for (var i = 0; i < heroIcons.Count; i++)
            {
                var place = ArtworkControl.HeroControls[i];
                heroIcons[i].Visible = place.IsActive;
                if (place.IsActive) heroIcons[i].Renderable = icons.Region(place.HeroIconKey);
            }
        }
        Keep(band, new PropertyBinding(ArtworkControl, nameof(GameplayArtworkControl.IsActive), _ => Show()));
        return band;
    }

    public const string HandId = "tutorial-hand";
    private const int HandWidth = 150;
    private const int HandHeight = 84;

    /// <summary>How far above the hand's point its top edge is drawn: over the slot's upper half and a gap.</summary>
    public const float HandAbovePoint = SkillSlotGameplayControl.SlotSize / 2f + HandHeight + 12f;

    /// <summary>The tutorial hand over the slot it points at, moving up toward the field as it drags.</summary>
    private Widget Hand(Theme theme)
    {
        var tap = Caption(this, "battle_hint_tap", "Tap");
        var drag = Caption(this, "battle_hint_drag", "Drag up");
        var caption = Text(theme, TypeScale.Caption, Palette.Ink, tap, wrap: false);
        caption.VerticalAlignment = VerticalAlignment.Center;
        var hand = new Panel
        {
            Id = HandId, Width = HandWidth, Height = HandHeight, Background = theme.ButtonBrush(Palette.Accent),
            HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top,
            Visible = false, Widgets = { caption },
        };
        if (Tutorial is not { } tutorial) return hand;
        void Place()
        {
            hand.Visible = tutorial.IsActive && tutorial.IsActiveHand;
            if (!hand.Visible || tutorial.Slot is not { } slot) return;
            var x = SlotLefts[Math.Clamp(slot.SlotData.slotIndex.AsPrimitive(), 0, SlotLefts.Length - 1)] + SkillSlotGameplayControl.SlotFrameSize / 2f;
            var y = SlotTop + SkillSlotGameplayControl.SlotFrameSize / 2f;
            var t = tutorial.DragProgress;
            caption.Text = t > 0f ? drag : tap;
            // The hand's point moves from the slot's middle to the world origin's place on the canvas.
            var target = BattleScreenGeometry.Camera() is { } camera
                ? camera.WorldToCanvas(new float2(tutorial.DragTarget.x, tutorial.DragTarget.y))
                : new float2(BattleScreenGeometry.CanvasWidth / 2f, BattleScreenGeometry.CanvasHeight / 2f);
            hand.Left = (int)(x + (target.x - x) * t - HandWidth / 2f);
            // Drawn above its point, clear of the slot's level label.
            hand.Top = (int)(y + (target.y - y) * t - HandAbovePoint);
        }
        Keep(hand, new PropertyBinding(tutorial, nameof(GameplayTutorial.IsActiveHand), _ => Place()));
        Keep(hand, new PropertyBinding(tutorial, nameof(GameplayTutorial.DragProgress), _ => Place()));
        return hand;
    }
}
