/*
 * Starts the engine headless on a temporary data folder, opens the gallery on its "confirm" sample
 * and drives frames by hand until the views settle. The test then compares the header's controls
 * with the player profile, presses back and waits for the modal to go. The engine moves on only
 * inside Until, so a wait must follow each action before its result is checked. The ECS world is
 * static state shared with the rest of the process, so the test clears it at the end.
 */
using System.Diagnostics;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Desktop.Views;
using Bulwark.Engine;
using Bulwark.Engine.Logging;
using Bulwark.Engine.Platform;
using Bulwark.Foundation.Behaviours;
using Bulwark.UI.Framework.Containers;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Desktop.Tests;

/// <summary>The gallery run of a debug build, started as the window starts it, without the window.</summary>
public sealed class GalleryRunTests
{
    private static readonly TimeSpan Limit = GameProcess.HangGuard;

    private sealed class NoBrowser : IUrlOpener
    {
        public Task<bool> OpenAsync(Uri address) => Task.FromResult(false);
    }

    /// <summary>
    /// Runs the engine in slices until the condition holds. The time limit is looked at only
    /// between slices, and a timeout fails with the captured log, which shows how far the run came.
    /// </summary>
    private static void Until(EngineRuntime runtime, Func<bool> done, CaptureSink log)
    {
        var clock = Stopwatch.StartNew();
        while (!runtime.RunUntil(done, 100))
            Assert.True(clock.Elapsed < Limit, "not reached; the log has " + string.Join("; ", log.Events.Select(e => e.Text)));
    }

    [Fact]
    public void The_gallery_opens_as_the_main_menu_with_the_players_money_and_its_sample_without_an_error()
    {
        using var data = new TempFolder();
        var logger = EngineLog.CreateCapture(out var log);
        var runtime = new EngineRuntime(new EngineOptions
        {
            DataRoot = data.Path,
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "content"),
            Headless = true,
            Logger = logger,
            UrlOpener = new NoBrowser(),
        });
        try
        {
            var views = ViewHost.StartGallery(runtime, "confirm");
            var modals = views.Shell.Containers.Find<ModalContainer>(UIContainers.Modals)!;
            var activities = views.Shell.Containers.Find<ActivityContainer>(UIContainers.Activities)!;
            // The modal alone is not enough: the loading activity must be gone and no container
            // busy, or the checks below could meet a half-finished transition.
            Until(runtime, () => modals.Top is ConfirmActionModal && !activities.IsShown(UIPrefabKey.ACTIVITY_LOADING)
                && views.Shell.Containers.All.All(c => !c.IsBusy), log);

            Assert.Empty(log.Errors);
            Assert.Contains(log.Events, e => e.Text == "[MAIN WORLD] ui-screen-main-menu handled");
            var header = views.Gallery!.Header.Controls;
            var profile = WorldGameSaveData.PlayerProfileOperation!;
            foreach (var money in header.OfType<MoneyDisplayHeaderControl>())
            {
                Assert.True(money.CanDisplay, money.MoneyType + " hidden");
                Assert.Equal(profile.GetResource(new ResourceId(ResourceType.Money, money.MoneyType)), money.Value);
            }
            // Fixes both the set and the order of the plain money displays. It also proves that
            // the loop above had something to check, since it would pass on an empty header.
            Assert.Equal([MoneyType.Gold, MoneyType.Gem], header.OfType<MoneyDisplayHeaderControl>().Select(m => m.MoneyType));
            var stamina = Assert.Single(header.OfType<MoneyDisplayWithCountdownControl>());
            // Only the amount before the slash is compared; the rest of the text is left open.
            Assert.StartsWith(profile.GetResource(new ResourceId(ResourceType.Money, MoneyType.Stamina)) + "/", stamina.ValueText);

            // Escape closes the sample as it closes any modal, though the gallery's new player is still in the tutorial.
            views.PressBack();
            Until(runtime, () => modals.Top is null && views.Shell.Containers.All.All(c => !c.IsBusy), log);
        }
        finally
        {
            // Runs even after a failed assertion. The runtime goes first, then the world, and the
            // static is set to null so that a later test does not pick up a disposed world.
            runtime.Dispose();
            DefaultEcsWorld.Value?.Dispose();
            DefaultEcsWorld.Value = null;
        }
    }
}
