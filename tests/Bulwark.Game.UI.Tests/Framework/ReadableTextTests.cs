using System.Reflection;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Framework.Theming;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// Every text of every view the running game opens without arguments (the main menu on each of its tabs, every
/// modal and the tutorial's steps) is drawn at least at the type scale's floor and reads against the ground it
/// lies on; a failure names the view and the widget.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ReadableTextTests
{
    private static readonly MethodInfo[] ModalBuilders = typeof(UIMessage.Modal).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.ReturnType == typeof(ShowModalMessage) && m.GetParameters().Select(p => p.ParameterType).SequenceEqual([typeof(bool), typeof(bool), typeof(object[])]))
        .ToArray();

    /// <summary>The problems of one shown view: texts below the floor, and texts too close to their ground in colour.</summary>
    private static IEnumerable<string> Unreadable(View view, bool stretch)
    {
        var widget = CanvasLayout.Arrange(view, stretch);
        try
        {
            foreach (var misfit in CanvasLayout.Outside(widget))
                yield return $"{view.ResourceKey}: {misfit}";
            if (!new Rectangle(0, 0, CanvasLayout.Width, CanvasLayout.Height).Contains(CanvasLayout.OnCanvas(widget)))
                yield return $"{view.ResourceKey}: {CanvasLayout.OnCanvas(widget)} runs off the canvas";
            foreach (var label in CanvasLayout.Shown(widget).OfType<Label>().Where(l => !string.IsNullOrWhiteSpace(l.Text)))
            {
                var size = label.Font is DynamicSpriteFont font ? font.FontSize : 0f;
                if (size < TypeScale.Least)
                    yield return $"{view.ResourceKey}: \"{label.Text}\" at {size:0} px (floor {TypeScale.Least:0})";
                if (Ground(label) is var (ground, under))
                {
                    if (Palette.Contrast(label.TextColor, ground) < Palette.LeastTextContrast)
                        yield return $"{view.ResourceKey}: \"{label.Text}\" {label.TextColor} on {ground}: {Palette.Contrast(label.TextColor, ground):0.00} : 1";
                    var text = new Rectangle(CanvasLayout.OnCanvas(label).Location, label.Font?.MeasureString(label.Text).ToPoint() ?? Point.Zero);
                    if (!label.Wrap && !CanvasLayout.OnCanvas(under).Contains(text))
                        yield return $"{view.ResourceKey}: \"{label.Text}\" {text} runs out of its ground {CanvasLayout.Describe(under)} {CanvasLayout.OnCanvas(under)}";
                }
            }
        }
        finally
        {
            CanvasLayout.Release(widget);
        }
    }

    /// <summary>The fill of the nearest widget under the text that has one.</summary>
    private static (Color Fill, Widget Under)? Ground(Widget widget)
    {
        for (var w = widget; w is not null; w = w.Parent)
            if (w.GetCurrentBackground() is SolidBrush { Color.A: 255 } brush) return (brush.Color, w);
        return null;
    }

    private static IEnumerable<string> Shown(MenuGame game)
    {
        foreach (var screen in game.Host.Screens.Screens)
            foreach (var problem in Unreadable(screen, stretch: true)) yield return problem;
        foreach (var entry in game.Host.Modals.Entries)
            foreach (var problem in Unreadable(entry.View, stretch: false)) yield return problem;
        foreach (var activity in game.Host.Activities.Activities)
            foreach (var problem in Unreadable(activity, stretch: true)) yield return problem;
    }

    private static void CloseModals(MenuGame game)
    {
        while (game.Host.Modals.Top is not null)
        {
            var pop = game.Host.Modals.Pop(false);
            game.Host.Until(() => pop.IsCompleted);
        }
        game.Host.Settle();
    }

    [Fact]
    public void Every_text_of_the_menu_its_tabs_and_its_modals_is_at_least_the_floor_and_reads_on_its_ground()
    {
        using var game = new MenuGame();
        var problems = new List<string>();
        var walked = new List<string>();
        for (var tab = 0; tab < game.Menu.TabToggles.Count; tab++)
        {
            game.Menu.GoToSheet(tab);
            game.Host.Settle();
            problems.AddRange(Shown(game).Select(p => $"tab {tab}: {p}"));
        }
        game.Menu.GoToSheet(2);
        game.Host.Settle();
        foreach (var builder in ModalBuilders)
        {
            game.Publish((ShowModalMessage)builder.Invoke(null, [false, false, null])!);
            // A modal that needs arguments does not open; every other one is looked at with what it opened over it.
            if (game.Host.Modals.Top is { } top)
            {
                walked.Add(top.ResourceKey);
                problems.AddRange(Shown(game));
            }
            CloseModals(game);
        }

        Assert.True(walked.Count >= 15, "modals opened: " + string.Join(", ", walked));
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }
}
