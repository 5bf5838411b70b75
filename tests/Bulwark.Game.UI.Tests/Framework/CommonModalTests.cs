/*
 * Runs the forced update cover, the resource warning and the text box through a full host, from
 * the published message to the view's own commands. Messages take effect as the host settles, so
 * each test settles before it looks up a view or checks what is left. Sounds and open modals are
 * read from the host, while opened store pages go into a list through a replaced static opener.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Database.Tables;
using Bulwark.Services.Review;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

/// <summary>
/// The store opener and the world database are static, so this class shares a collection with other
/// tests of process state: xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public class CommonModalTests
{
    [Fact]
    public void The_forced_update_cover_opens_the_store_page_as_often_as_asked_and_stays()
    {
        using var host = new UITestHost();
        var opened = new List<Uri>();
        StorePage.Opener = opened.Add;
        try
        {
            var sdk = DatabaseJson.ReadTable<SdkConfigDataTableAsset>("""[ { "Id": 1 } ]""", new GameSecrets("", "", "", storeUrl: "https://store.example.org/{0}"));
            var loaded = WorldDatabase.LoadDatabaseAsync(_ => Task.FromResult(MasterDatabaseAsset.Of(sdk)), CancellationToken.None);
            host.Until(() => loaded.IsCompleted);
            host.Publish(UIMessage.Activity.ShowForceUpdate(false));
            host.Settle();
            var cover = (ForceUpdateActivity)host.Activities.Find(UIPrefabKey.ACTIVITY_FORCE_UPDATE)!;
            cover.GotoStoreCommand.Execute(null);
            // Two presses before the host settles must open the page twice: unlike a modal's
            // confirm, this command does not use itself up.
            cover.GotoStoreCommand.Execute(null);
            host.Settle();
            var page = new Uri("https://store.example.org/" + StorePage.PackageIdentifier);
            Assert.Equal(new[] { page, page }, opened);
            Assert.True(host.Activities.IsShown(UIPrefabKey.ACTIVITY_FORCE_UPDATE));
        }
        finally
        {
            // Put back in a finally block, so a failed assertion cannot leave the opener or the
            // loaded database to later tests.
            StorePage.Opener = null;
            WorldDatabase.Reset();
        }
    }

    [Fact]
    public void Warnings_and_the_text_box_close_themselves_and_only_the_text_box_clicks()
    {
        using var host = new UITestHost();
        host.Publish(UIMessage.Modal.ShowWarningNotEnoughResource(false, false));
        host.Settle();
        ((NotEnoughResourceModal)host.Modals.Top!).CloseModalCommand.Execute(null);
        host.Settle();
        Assert.Empty(host.Modals.Modals);

        host.Publish(UIMessage.Modal.ShowTextInfo(false, false, new object[] { new TextInfoModal.Data("Title", "") }));
        host.Settle();
        var info = (TextInfoModal)host.Modals.Top!;
        Assert.Equal(("Title", ""), (info.Title, info.Description));
        info.CloseCommand.Execute(null);
        host.Settle();
        Assert.Empty(host.Modals.Modals);
        // Two modals were closed but one click was heard, so the warning closed silently.
        Assert.Equal(new[] { UISound.Click }, host.Sounds);
    }
}
