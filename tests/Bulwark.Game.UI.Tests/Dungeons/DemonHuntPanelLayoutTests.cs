using System.Windows.Input;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework;
using Bulwark.UI.Framework.Map;
using Bulwark.UI.Framework.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>
/// The demon hunt tab with a boss panel open, laid out on the canvas through the real main menu: the panel's four
/// buttons (close, the hunt's help, sweep and play) lie whole inside the panel, the panel inside the room its tab has
/// above the tab bar, and a tap by each button's name in the widget map lands on it, also when the header grows.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DemonHuntPanelLayoutTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 100)]
    [InlineData(9, 0)]
    [InlineData(9, 160)]
    public void The_boss_panels_buttons_lie_whole_inside_the_panel_above_the_tab_bar(int passed, int tallerHeader)
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-hunt-layout-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = new MenuGame(dataRoot: data);
            using (WorldGameSaveData.Action())
            {
                WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
                // The first boss's stages won up to the given count: every won stage is a choice, the first one swept.
                var hunt = WorldGameSaveData.PlayerDemonHuntOperation!;
                foreach (var id in new[] { 10101, 10102, 10103, 10201, 10202, 10203, 10301, 10302, 10303 }.Take(passed))
                    hunt.AddToDemonHuntProgress(DemonHuntStageId.Convert(id));
                hunt.SetSelectedStage(DemonHuntStageId.Convert(10101));
                WorldGameSaveData.PlayerProfileOperation!.SetResource(new ResourceId(ResourceType.Money, MoneyType.DemonSkip), 5);
            }
            game.Publish(new Services.Navigation.UIGoToScope(), new Services.Navigation.GoToChallengeMessage(null));
            var sheet = Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
            sheet.OpenDemonHuntInfo(1);
            game.Host.Until(() => sheet.Panel is { } p && p.Refreshing.IsCompleted && p.DifficultText.Length > 0);
            game.Host.Settle();
            var panel = sheet.Panel!;
            Assert.True(panel.CanShowSkip);
            Assert.Equal(Math.Min(passed + 1, 9), panel.Dropdown.Options.Count);
            Assert.Equal(8, panel.EquipmentsContainer.Controls.Count);

            // The canvas as the window stacks it.
            var stack = new ViewStack(game.Host.Shell.Containers, CanvasLayout.Theme, CanvasLayout.Width, CanvasLayout.Height);
            stack.Rebuild();
            var canvas = stack.Root;
            CanvasLayout.Layout(canvas);
            var menu = stack.Shown[game.Menu];
            if (tallerHeader > 0)
            {
                // A header grown by a row: the Inventory and Codex links sit that much lower.
                var header = (VerticalStackPanel)CanvasLayout.Shown(menu).Single(w => w.Id == "header");
                header.Widgets.Insert(header.Widgets.Count - 1, new Panel { Height = tallerHeader });
                CanvasLayout.Layout(canvas);
            }
            var tabs = CanvasLayout.OnCanvas(CanvasLayout.Shown(menu).Single(w => w.Id == "tabs"));
            var box = CanvasLayout.OnCanvas(panel.GetWidget(CanvasLayout.Theme));
            Assert.True(box.Bottom <= tabs.Top, $"the panel {box} runs under the tab bar {tabs}");
            Assert.True(new Rectangle(0, 0, CanvasLayout.Width, CanvasLayout.Height).Contains(box), $"the panel {box} leaves the canvas");

            // Each button by the name the widget map gives it (its command's), and a tap at its centre reaches it.
            var commands = new (string Name, ICommand Command)[]
            {
                ("close", panel.CloseCommand), ("open-info-hunt", panel.OpenInfoHuntCommand), ("hunt", panel.HuntCommand), ("play-button-onclick", panel.PlayButtonOnclickCommand),
            };
            var named = typeof(DemonHuntInfoControl).GetProperties().Where(p => typeof(ICommand).IsAssignableFrom(p.PropertyType))
                .ToDictionary(p => TapNames.FromMemberName(p.Name), p => (ICommand)p.GetValue(panel)!);
            foreach (var (name, command) in commands)
            {
                Assert.Same(command, named[name]);
                var button = CanvasLayout.Shown(menu).Single(w => TapNames.CommandOf(w) == command);
                var own = CanvasLayout.OnCanvas(button);
                Assert.True(own.Height >= (button.Height ?? 1) && own.Width >= (button.Width ?? 1), $"{name} squashed to {own}");
                Assert.True(box.Contains(own), $"{name} {own} outside the panel {box}");
                var hit = PointerGestures.HitAt(canvas, own.Center);
                Assert.True(hit is not null && (hit == button || CanvasLayout.Shown(button).Contains(hit)), $"a tap on {name} at {own.Center} reaches {hit?.GetType().Name}");
            }
            // Both rows of the boss's drops show whole above the buttons, with nothing to scroll to; a header grown taller
            // leaves them to the panel's scrolling.
            var drops = CanvasLayout.OnCanvas(CanvasLayout.Shown(menu).OfType<ControlContainerWidget>().Single(w => w.Container == panel.EquipmentsContainer));
            var buttonsTop = commands.Min(c => CanvasLayout.OnCanvas(CanvasLayout.Shown(menu).Single(w => TapNames.CommandOf(w) == c.Command)).Top);
            Assert.True(tallerHeader > 0 || drops.Bottom <= buttonsTop, $"the drops {drops} run under the buttons at {buttonsTop}");
            var outside = CanvasLayout.Outside(panel.GetWidget(CanvasLayout.Theme));
            Assert.True(outside.Count == 0, string.Join("\n", outside));
            canvas.Widgets.Clear();
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
