/*
 * Checks that interface sounds reach the audio scope of a running game, and that view sources
 * leave the publishing to the shell. One test clicks a built shop button and then plays each
 * UISound through the shell context, reading both from one list of recorded messages. The other
 * starts no game: it searches the source text under src/Bulwark.Game.UI and lets through the files
 * listed in PublishItself.
 */
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Shop;

namespace Bulwark.Game.UI.Tests.Framework;

[Collection(ProcessStateCollection.Name)]
public sealed class ViewSoundsTests
{
    [Fact]
    public void A_views_buttons_and_every_view_sound_play_through_the_started_game()
    {
        using var game = new MenuGame();
        var sounds = game.Record<AudioScope, PlayAudioMessage>(default);
        var shop = game.Menu.container.Sheets.OfType<ShopSheet>().Single();
        var ads = shop.container.Sheets.OfType<ShopAdsSheet>().Single();

        // A button of a view: its command starts with the click.
        var watch = (Myra.Graphics2D.UI.Button)WidgetTree.Find(WidgetTree.Build(ads), "watch-1")!;
        watch.DoClick();
        Assert.Equal(new AudioId(SoundButtonType.Click), sounds[0].Id);

        // Without this the click would stand ahead of the sounds below, which are compared as a
        // whole sequence in enum order.
        sounds.Clear();
        foreach (var sound in Enum.GetValues<UISound>()) game.Host.Shell.Context.PlaySound!(sound);
        Assert.Equal(Enum.GetValues<UISound>().Select(s => s.ToAudioId()), sounds.Select(s => s.Id));
    }

    // The views whose own description has them publish their sound messages themselves; every other view asks the
    // shell's audio control of the sound, so a button or resource sound is played one way.
    private static readonly Dictionary<string, string> PublishItself = new()
    {
        ["Framework/Controls/AudioControl.cs"] = "the audio control is what publishes",
        ["Shop/ShopRowControl.cs"] = "a shop row publishes its click, spend-success and not-enough sounds",
        ["Shop/ShopRowBigControl.cs"] = "a big shop row plays its sounds by publishing them",
    };

    [Fact]
    public void Button_and_resource_sounds_play_through_the_shells_audio_controls_but_where_a_view_publishes_them_itself()
    {
        // Climbs from the test binaries to the folder that holds Bulwark.slnx. Outside the
        // repository Parent ends as null and the loop throws, so the search cannot pass on an
        // empty folder.
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Bulwark.slnx"))) root = root.Parent!;
        var views = Path.Combine(root.FullName, "src", "Bulwark.Game.UI");
        // A text match over the whole file, comments included. Backslashes become slashes so that
        // a path equals its key in PublishItself on Windows too.
        var offenders = Directory.EnumerateFiles(views, "*.cs", SearchOption.AllDirectories)
            .Select(path => (File: Path.GetRelativePath(views, path).Replace('\\', '/'), Text: File.ReadAllText(path)))
            .Where(f => f.Text.Contains("PlayAudioMessage(", StringComparison.Ordinal)
                && (f.Text.Contains("SoundButtonType.", StringComparison.Ordinal) || f.Text.Contains("SoundResourceType.", StringComparison.Ordinal)))
            .Select(f => f.File)
            .Where(file => !PublishItself.ContainsKey(file))
            .Order(StringComparer.Ordinal);
        Assert.Empty(offenders);
    }
}
