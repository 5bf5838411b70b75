using System.Reflection;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Campaign;
using Bulwark.UI.Equipment;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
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
/// modal and the tutorial's steps), and of the views opened for one thing (a hero's panel, a piece of equipment, a
/// stage's map, a victory with drops), in English, Japanese, Thai and Russian: each is drawn at least at the type
/// scale's floor, reads against the ground it lies on, is not cut by its box or a widget above it, and lies over no
/// other text or item; a failure names the language, the view and the widget.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class ReadableTextTests
{
    private static readonly MethodInfo[] ModalBuilders = typeof(UIMessage.Modal).GetMethods(BindingFlags.Public | BindingFlags.Static)
        .Where(m => m.ReturnType == typeof(ShowModalMessage) && m.GetParameters().Select(p => p.ParameterType).SequenceEqual([typeof(bool), typeof(bool), typeof(object[])]))
        .ToArray();

    public static TheoryData<string> Languages => new() { "en", "ja", "th", "ru" };

    /// <summary>
    /// The problems of one shown view, measured with the window's faces: texts below the floor, too close to their
    /// ground in colour, cut, or over one another.
    /// </summary>
    private static IEnumerable<string> Unreadable(View view, bool stretch)
    {
        var widget = CanvasLayout.Arrange(view, stretch, CanvasLayout.FallbackTheme);
        try
        {
            foreach (var cut in CanvasLayout.Clipped(widget))
                yield return $"{view.ResourceKey}: {cut}";
            foreach (var overlap in CanvasLayout.Overlapping(widget))
                yield return $"{view.ResourceKey}: {overlap}";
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
                        yield return $"{view.ResourceKey}: \"{label.Text}\" {label.TextColor} on {ground} of {CanvasLayout.Describe(under)}: {Palette.Contrast(label.TextColor, ground):0.00} : 1";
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

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_the_menu_its_tabs_and_its_modals_is_at_least_the_floor_reads_on_its_ground_and_fits(string language)
    {
        using var game = new MenuGame();
        game.Speak(language);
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
        Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_of_a_hero_panel_a_six_star_piece_a_stage_map_and_a_victory_with_drops_reads_and_fits(string language)
    {
        using var game = new MenuGame();
        game.Speak(language);
        // A six-star hero and a six-star weapon whose random stats repeat its main one.
        var equipment = WorldGameSaveData.PlayerEquipmentOperation!;
        var (hero, piece) = PlayerActs.Act(() =>
        {
            var (_, uid) = WorldGameSaveData.PlayerHeroOperation!.AddHero(new ResourceId(ResourceType.Hero, (ushort)HeroType.Hero3), 6, 60, 0);
            var rolled = Equipment.RolledPiece.Add(1005, 6, 4, 1, 4, 5);
            for (var star = 1; star <= 6; star++) equipment.AddEquipment(1005, star, 0, 0, false);
            return (uid, rolled);
        });
        game.Publish(default(HeroScope), new AddHeroesMessage());
        var problems = new List<string>();

        game.Menu.GoToSheet(MainMenuScreen.MAINMENU_HERO_SHEET_INDEX);
        game.Host.Settle();
        var heroes = game.Menu.container.Sheets.OfType<HeroSheet>().Single();
        game.Publish(default(HeroScope), new SelectHeroMessage(hero));
        game.Host.Until(() => heroes.Panel is { State: ViewState.Shown } panel && panel.HeroUid == hero);
        game.Host.Settle();
        problems.AddRange(Shown(game).Select(p => "hero panel: " + p));

        game.Menu.GoToSheet(2);
        game.Host.Settle();
        game.Publish(UIMessage.Modal.ShowGeneratedEquipmentInfo(false, false, [new GeneratedEquipmentInfoModalData(default, piece.Uid, false)]));
        var info = Assert.IsType<GeneratedEquipmentInfoModal>(game.Host.Modals.Top);
        // One row per roll: the stat rolled twice has two.
        game.Host.Until(() => info.SubStatsContainer.Controls.Count == 4);
        game.Host.Settle();
        problems.AddRange(Shown(game).Select(p => "six-star piece: " + p));
        CloseModals(game);

        game.Panel.ShowDetailCampaignCommand.Execute(null);
        game.Host.Settle();
        Assert.IsType<CampaignDetailModal>(game.Host.Modals.Top);
        problems.AddRange(Shown(game).Select(p => "stage map: " + p));
        CloseModals(game);

        // One drop or two of the stage's 40 : 45 : 15 weights.
        game.Random.Script(90);
        game.Publish(UIMessage.Screen.ShowGameplay(false, false));
        game.Publish(UIMessage.Modal.ShowCampaignBattleVictory(false, false, [new CampaignBattleVictoryControl.Data(CampaignStageId.Convert(1011), new Dictionary<SkillId, int>(), false)]));
        var victory = Assert.IsType<CampaignBattleVictoryModal>(game.Host.Modals.Top);
        game.Host.Until(() => victory.Control.Drops.Controls.Count > 0);
        game.Host.Settle();
        problems.AddRange(Shown(game).Where(p => !p.StartsWith(UIPrefabKey.SCREEN_GAMEPLAY, StringComparison.Ordinal)).Select(p => "victory: " + p));

        Assert.True(problems.Count == 0, $"{language}:\n" + string.Join("\n", problems.Distinct()));
    }
}
