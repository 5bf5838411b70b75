/*
 * Checks the sounds of the views and the rating prompt. View sounds are mapped to audio ids, and
 * an AudioControl publishes its id on a message hub, where the test collects it. The rating prompt
 * runs in a UITestHost with callbacks that write to a log, so both the calls and their order can
 * be compared.
 */
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Controls;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public class AudioAndRatingTests
{
    [Fact]
    public void View_sounds_map_to_the_button_and_resource_sounds()
    {
        // SpendSuccess and NotEnough belong to the resource sounds, the other four to the button
        // sounds.
        Assert.Equal(new AudioId(SoundButtonType.Click), UISound.Click.ToAudioId());
        Assert.Equal(new AudioId(SoundButtonType.Confirm), UISound.Confirm.ToAudioId());
        Assert.Equal(new AudioId(SoundButtonType.Cancel), UISound.Cancel.ToAudioId());
        Assert.Equal(new AudioId(SoundResourceType.SpendSuccess), UISound.SpendSuccess.ToAudioId());
        Assert.Equal(new AudioId(SoundResourceType.NotEnough), UISound.NotEnough.ToAudioId());
        Assert.Equal(new AudioId(SoundButtonType.Start), UISound.Start.ToAudioId());
    }

    [Fact]
    public void An_audio_control_plays_its_sound_and_one_without_a_category_plays_nothing()
    {
        // A hub of its own, so messages from elsewhere do not reach the list.
        var hub = new Bulwark.Foundation.Messaging.MessageHub();
        var played = new List<AudioId>();
        // Subscribed before the first Play, and held by the using until the method ends.
        using var _ = hub.Subscriber.Scope(new AudioScope()).Subscribe<PlayAudioMessage>(m => played.Add(m.Id));
        // A default id has no category, so nothing may be published; the list below therefore
        // holds just the second control's sound.
        new AudioControl(default, hub).Play();
        new AudioControl(new AudioId.Serializable(SoundButtonType.Confirm), hub).Play();
        Assert.Equal(new[] { new AudioId(SoundButtonType.Confirm) }, played);
    }

    [Fact]
    public void Both_rating_buttons_end_the_prompt_and_only_five_stars_starts_the_review()
    {
        // Each pass needs a new log, modal and host, since either button ends the prompt.
        foreach (var fiveStars in new[] { true, false })
        {
            var log = new List<string>();
            // The three callbacks stand for clearing, starting the review and marking as rated;
            // they write words instead of doing the work.
            var rating = new RateAppModal.Rating(() => log.Add("clear"), () => log.Add("review"), () => log.Add("rated True"));
            using var host = new UITestHost(r => r.Register(UIPrefabKey.MODAL_RATE_APP, () => new RateAppModal(rating)));
            host.Publish(UIMessage.Modal.ShowRateApp(false, false));
            host.Settle();
            var modal = (RateAppModal)host.Modals.Top!;
            if (fiveStars) modal.FiveStarClickCommand.Execute(null);
            else modal.CloseClick();
            host.Settle();
            Assert.Empty(host.Modals.Modals);
            // Order counts: clear comes first and the rated mark last in both cases. Closing
            // without five stars still marks the app as rated and just leaves out the review.
            Assert.Equal(fiveStars ? new[] { "clear", "review", "rated True" } : new[] { "clear", "rated True" }, log);
        }
    }
}
