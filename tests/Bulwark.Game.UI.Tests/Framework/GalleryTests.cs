/*
 * Opens the gallery screen in a test host and walks through its sample list, opening each sample,
 * letting it run and hiding its modals before the next one starts.
 */
using Bulwark.UI.Framework.Gallery;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

// The gallery's money displays look their countdowns up in the process-wide function pipeline, where a started game
// registers its own.
[Collection(ProcessStateCollection.Name)]
public class GalleryTests
{
    [Fact]
    public void Every_gallery_sample_opens_and_closes_without_an_error()
    {
        using var host = new UITestHost(GalleryViews.Register);
        host.Publish(new ShowScreenMessage(GalleryScreen.Key, false, false, ReadOnlyMemory<object>.Empty));
        host.Settle();
        var gallery = Assert.IsType<GalleryScreen>(host.Screens.Top);
        Assert.False(gallery.Open("no-such-sample"));

        foreach (var sample in GalleryScreen.Samples)
        {
            // The sample's name is the failure message, since one loop covers the whole list.
            Assert.True(gallery.Open(sample), sample);
            host.Tick(30);
            host.Settle();
            host.Publish(new HideAllModalMessage());
            host.Tick(300);
            host.Settle();
            Assert.Empty(host.Modals.Modals);
        }

        // The log gathers errors over the whole loop, so an entry here may come from any sample.
        Assert.Empty(host.Log.Errors);
        Assert.Equal(GalleryScreen.Key, host.Screens.Top!.ResourceKey);
    }
}
