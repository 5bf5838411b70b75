using Bulwark.UI.Framework.Binding;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Heroes;

public sealed partial class ItemHeroControl
{
    public const int CellWidth = 1000;
    public const int CellHeight = 170;
    public const float WornIconScale = 0.4f;

    // The cell's size in the portrait's units: 140 for the main hero.
    private const float PortraitScale = 1.4f;

    // Four pieces side by side at the row's scale: the texts under the name keep clear of them.
    private const int WornRoomWidth = 4 * 72 + 3 * 6;

    /// <summary>The row's widget, built again once the texts changed language.</summary>
    public Widget Widget
    {
        get
        {
            if (_widget is not null && _widgetTextVersion == _context.TextVersion) return _widget;
            _widgetTextVersion = _context.TextVersion;
            // The earlier build's bindings would keep updating a widget no longer shown.
            foreach (var binding in _bindings) binding.Dispose();
            _bindings.Clear();
            return _widget = Build(_theme()!);
        }
    }

    private int _widgetTextVersion;

    private Widget Build(Theme theme)
    {
        var portrait = new Panel { Width = 140, Height = 140, VerticalAlignment = VerticalAlignment.Center };
        var icon = new Image { Width = 140, Height = 140, ResizeMode = ImageResizeMode.Stretch };
        Bind(nameof(HeroIconKey), v => icon.Renderable = theme.Sprites is { } icons && v is string key && key.Length > 0
            ? icons.Region(key) : null);
        portrait.Widgets.Add(icon);
        // The portrait follows the cell's size: the main hero's is the largest.
        Bind(nameof(CellSizeWidth), v => portrait.Width = icon.Width = (int)((v is float w ? w : s_bigSize.Width) * PortraitScale));
        Bind(nameof(CellSizeHeight), v => portrait.Height = icon.Height = (int)((v is float h ? h : s_bigSize.Height) * PortraitScale));
        var dot = new Panel { Width = 26, Height = 26, Background = theme.Fill(Palette.RedDot), HorizontalAlignment = HorizontalAlignment.Right, VerticalAlignment = VerticalAlignment.Top };
        Bind(nameof(IsNoti), v => dot.Visible = v is true);
        portrait.Widgets.Add(dot);

        var name = Line(theme, TypeScale.Caption, Palette.Text);
        var heroName = WidgetComponents.Add(name, new LocalizedText(_context.Localize));
        void ShowName() => name.Text = heroName.Text + HeroLevelText;
        heroName.PropertyChanged += (_, _) => ShowName();
        _bindings.Add(new LocalizedStringBinder(this, name).SetEntry(nameof(HeroName)));
        Bind(nameof(HeroLevelText), _ => ShowName());
        var stars = Line(theme, TypeScale.Small, Palette.Accent);
        Bind(nameof(Stars), v => stars.Text = new string('\u2605', v is int n ? n : 0));
        // Parchment: a selected row takes the blue fill, on which the muted grey does not read.
        var cp = Line(theme, TypeScale.Small, Palette.Text);
        Bind(nameof(HeroCPText), v => cp.Text = v as string ?? "");
        var marks = Line(theme, TypeScale.Small, Palette.Good);
        void ShowMarks() => marks.Text = string.Join("  ", new[]
        {
            IsMainHero ? Mark("hero_mark_main", "Main") : null,
            IsHeroSelected ? Mark("hero_mark_team", "Team") : null,
            IsLocked ? _context.Localize("locked") : null,
        }.Where(s => s is not null));
        foreach (var p in new[] { nameof(IsMainHero), nameof(IsHeroSelected), nameof(IsLocked) }) Bind(p, _ => ShowMarks());
        // The worn pieces, small enough for the row, beside the lines under the name. They are drawn over the row's
        // button, not inside it: a tap on a piece opens the piece alone, a tap anywhere else on the row the hero alone.
        var worn = new ControlContainerWidget(EquipmentContainer, theme, vertical: false, spacing: 6, scale: WornIconScale)
        {
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Bottom,
            Margin = new Thickness(0, 0, 16, 12),
        };
        var room = new Panel { Width = WornRoomWidth, Height = 1 };
        var lines = new VerticalStackPanel { Spacing = 2, Widgets = { stars, cp, marks } };
        var under = new HorizontalStackPanel { Spacing = 24, Widgets = { lines, room } };
        var texts = new VerticalStackPanel { Spacing = 2, VerticalAlignment = VerticalAlignment.Center, Widgets = { name, under } };

        var info = new HorizontalStackPanel { Spacing = 20, Widgets = { portrait, texts } };
        var select = LitWhen(new Button { Width = 720, Height = CellHeight - 10, Content = info, VerticalAlignment = VerticalAlignment.Center },
            theme, this, nameof(Selected), Palette.ChipFill, Palette.Neutral);
        select.Click += (_, _) => ShowInfoCommand.Execute(null);
        MainHeroTarget.Widget = select;
        var hero = new Panel { Width = 720, Height = CellHeight - 10, VerticalAlignment = VerticalAlignment.Center, Widgets = { select, worn } };

        var join = Button(theme, Mark("hero_team_join", "Join"), Palette.Confirm, EquipHeroCommand, 220);
        EquipTarget.Widget = join;
        var leave = Button(theme, Mark("hero_team_leave", "Leave"), Palette.Cancel, UnEquipHeroCommand, 220);
        // A hero is a list cell, whose commands the widget map cannot name.
        select.Id = "info";
        join.Id = "join";
        leave.Id = "leave";
        // The main hero never leaves the team, so he is offered no take-out.
        void ShowTeamButtons() { join.Visible = !IsHeroSelected; leave.Visible = IsHeroSelected && !IsMainHero; }
        Bind(nameof(IsHeroSelected), _ => ShowTeamButtons());
        Bind(nameof(IsMainHero), _ => ShowTeamButtons());
        var team = new Panel { Width = 240, VerticalAlignment = VerticalAlignment.Center, Widgets = { join, leave } };

        var row = new HorizontalStackPanel { Spacing = 24, Width = CellWidth, Height = CellHeight, Padding = new Thickness(8, 0), Background = theme.Chip, Widgets = { hero, team } };
        return row;
    }

    private static Label Line(Theme theme, float size, Microsoft.Xna.Framework.Color color)
    {
        var label = Text(theme, size, color, wrap: false);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        return label;
    }

    private readonly List<IDisposable> _bindings = new();

    private void Bind(string property, Action<object?> apply) => _bindings.Add(new PropertyBinding(this, property, apply));

    private string Mark(string key, string fallback)
    {
        var text = _context.Localize(key);
        return text == key ? fallback : text;
    }
}
