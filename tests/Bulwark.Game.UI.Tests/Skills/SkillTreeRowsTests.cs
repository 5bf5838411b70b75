/*
 * Builds the skill tab in one language, lays out the real view stack at canvas size and measures
 * where every skill slot and its parts land. Sheets with two or more columns are compared row by
 * row, then each slot is checked for clipped or overflowing parts. Findings gather in one list
 * that is asserted empty at the end, so a failing run names them all together.
 */
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework;
using Bulwark.UI.Skills;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Skills;

/// <summary>
/// The skill tab's trees on the canvas as the window stacks them, in the window's faces: the skills of one row stand
/// level across the four trees whatever their names' lines, and every name and padlock stays inside its slot.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SkillTreeRowsTests
{
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("ja")]
    [InlineData("th")]
    [InlineData("de")]
    public void The_rows_of_the_trees_stand_level_and_nothing_runs_out_of_its_slot(string language)
    {
        using var tab = new SkillTab();
        tab.Game.Speak(language);
        var stack = new ViewStack(tab.Game.Host.Shell.Containers, CanvasLayout.FallbackTheme, CanvasLayout.Width, CanvasLayout.Height);
        stack.Rebuild();
        CanvasLayout.Layout(stack.Root);

        var faults = new List<string>();
        foreach (var sheet in tab.Sheet.container.Sheets.OfType<SkillElementSheet>().Where(s => s.SkillGroupContainer.Controls.Count > 1))
        {
            // One inner list per column, holding its slot widgets from the top down, so
            // trees[t][row] is a slot and the columns may differ in length.
            var trees = sheet.SkillGroupContainer.Controls.OfType<SkillColumnControl>()
                .Select(c => c.SkillSlotContainer.Controls.OfType<SkillSlotControl>().Select(s => s.GetWidget(CanvasLayout.FallbackTheme)).ToList()).ToList();
            // Slots without a parent were not placed in the stack, so they have no canvas position
            // worth comparing.
            if (trees[0][0].Parent is null) continue;
            for (var row = 0; row < trees.Max(t => t.Count); row++)
            {
                // Columns shorter than this row drop out first. Tops of 120, 120 and 124 leave two
                // distinct values and so one fault; a level row leaves one.
                var tops = trees.Where(t => row < t.Count).Select(t => CanvasLayout.OnCanvas(t[row]).Top).Distinct().ToList();
                if (tops.Count > 1) faults.Add($"{sheet.TabType} row {row + 1} at {string.Join(", ", tops)}");
            }
            foreach (var slot in trees.SelectMany(t => t))
            {
                faults.AddRange(CanvasLayout.Clipped(slot));
                var room = CanvasLayout.OnCanvas(slot);
                foreach (var part in CanvasLayout.Shown(slot).Where(w => w != slot && w is Label or Image))
                    if (!room.Contains(part is Label l ? CanvasLayout.TextBox(l) : CanvasLayout.OnCanvas(part))) faults.Add($"{CanvasLayout.Describe(part)} runs out of {CanvasLayout.Describe(slot)}");
            }
        }
        Assert.Empty(faults);
    }
}
