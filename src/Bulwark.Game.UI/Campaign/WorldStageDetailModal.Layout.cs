/*
 * Lays out the world map: a header to switch worlds, the difficulty, a lock note and the stage
 * tiles. Initialize must have created the Items container first. The arrows run commands that
 * change WorldId and refill that same container, so the tree is built once and follows.
 */
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Widgets;
using Myra.Graphics2D.UI;
using static Bulwark.UI.Framework.Widgets.WidgetFactory;

namespace Bulwark.UI.Campaign;

public abstract partial class WorldStageDetailModal<TId, TRow>
{
    protected override Widget BuildWidget(Theme theme)
    {
        var world = LocalizedLine(this, nameof(WorldNameKey), theme, TypeScale.Title, Palette.Accent);
        // Hiding the arrows keeps WorldId within the table's range, as the commands do not check
        // it: with worlds 1 to 5, world 1 has no "<" and world 5 no ">".
        var previous = VisibleWhen(this, nameof(ShowBtnPrevious), Button(theme, "<", Palette.Neutral, PreWorldCommand, 120));
        var next = VisibleWhen(this, nameof(ShowBtnNext), Button(theme, ">", Palette.Neutral, NextWorldCommand, 120));
        var header = new Grid { ColumnSpacing = 16 };
        // Both outer columns match the 120 pixel buttons, so the name stays centred when one is
        // hidden.
        header.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 120));
        header.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        header.ColumnsProportions.Add(new Proportion(ProportionType.Pixels, 120));
        Grid.SetColumn(world, 1);
        Grid.SetColumn(next, 2);
        world.VerticalAlignment = VerticalAlignment.Center;
        header.Widgets.Add(previous);
        header.Widgets.Add(world);
        header.Widgets.Add(next);
        // Hard opens stage by stage behind Normal, so the map names its difficulty: the two look alike otherwise.
        var difficulty = LocalizedLine(this, nameof(DifficultyKey), theme, TypeScale.Caption, Palette.Accent);
        // A locked world still lists its stages under the note.
        return FadeWith(this, ModalPanel(theme, 1000,
            header,
            difficulty,
            VisibleWhen(this, nameof(WorldLock), Text(theme, TypeScale.Caption, Palette.TextMuted, Caption(this, "world_locked", "Complete the previous world to open this one."))),
            new ControlContainerWidget(Items, theme, vertical: false, spacing: 16, columns: 4),
            Button(theme, Caption(this, "close", "Close"), Palette.Neutral, CloseModalCommand)));
    }
}
