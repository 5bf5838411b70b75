/*
 * Ties the gallery's view types to the keys that its messages and sheet dictionary use to name
 * them.
 */
using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Gallery;

public static class GalleryViews
{
    /// <summary>Registers the gallery screen and its sample views.</summary>
    public static void Register(ViewRegistry registry)
    {
        registry.Register<GalleryScreen>(GalleryScreen.Key);
        registry.Register<ScrollerSampleModal>(ScrollerSampleModal.Key);
        registry.Register<ItemSamplesModal>(ItemSamplesModal.Key);
        // One sheet type serves both keys, which ItemSamplesModal assigns to tabs 0 and 1.
        registry.Register<ItemSamplesSheet>(ItemSamplesSheet.ItemsKey);
        registry.Register<ItemSamplesSheet>(ItemSamplesSheet.HeroesKey);
    }
}
