using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.UI.Skills;

/// <summary>
/// Holds the trees of one skill tab side by side and keeps their rows level: each skill's name takes as many lines
/// as the longest name of its row in any tree, so a name of two lines ("Приливная сфера") moves no tree down alone.
/// </summary>
public sealed class SkillRowsPanel : Panel
{
    /// <summary>The id of a tree's widget.</summary>
    public const string ColumnId = "skill-column";

    /// <summary>The id of a skill's name, broken into its lines.</summary>
    public const string NameId = "skill-name";

    protected override Point InternalMeasure(Point availableSize)
    {
        var trees = Find(this, ColumnId).Select(tree => Find(tree, NameId).OfType<Label>().ToList()).ToList();
        for (var row = 0; trees.Any(t => row < t.Count); row++)
        {
            var names = trees.Where(t => row < t.Count).Select(t => t[row]).ToList();
            var lines = names.Max(Lines);
            foreach (var name in names)
            {
                // Only a change lays the tab out again.
                var height = name.Font is { } font ? lines * font.LineHeight : (int?)null;
                if (name.MinHeight != height) name.MinHeight = height;
            }
        }
        return base.InternalMeasure(availableSize);
    }

    private static int Lines(Label name) => string.IsNullOrEmpty(name.Text) ? 1 : name.Text.Count(c => c == '\n') + 1;

    /// <summary>The widgets of that id under <paramref name="widget"/>, in the order they are drawn.</summary>
    private static IEnumerable<Widget> Find(Widget widget, string id)
    {
        foreach (var child in widget.GetChildren(false, _ => true))
        {
            if (child.Id == id) yield return child;
            else foreach (var found in Find(child, id)) yield return found;
        }
    }
}
