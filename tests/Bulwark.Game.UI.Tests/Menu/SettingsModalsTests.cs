/*
 * Runs the settings, language and gift code modals inside a MenuGame and checks the messages,
 * toasts, open modals and saved values that follow. A test opens a modal, starts recording the
 * messages it cares about, executes a command, and then ticks the host with Settle or Until before
 * asserting, because results arrive over later frames. Saved state is read through the static
 * WorldGameSaveData, so it belongs to the game running at that moment. Tests that need a restart
 * or a settings file use a temporary data folder and delete it in a finally block.
 */
using Bulwark.Data.Save;
using Bulwark.Data.Save.Messages;
using Bulwark.Data.Save.Records;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Audio;
using Bulwark.Services.Cloud;
using Bulwark.Services.Networking;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// The save data under test is static, so these tests share a collection with others that touch
/// process state; xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class SettingsModalsTests
{
    /// <summary>
    /// Opens the settings through the menu's own command and returns the very instance on top of
    /// the modal stack, so callers can later check with Assert.Same that it is still there.
    /// </summary>
    private static MainMenuSettingsModal OpenSettings(MenuGame game)
    {
        game.Menu.ShowSettingsModalCommand.Execute(null);
        game.Host.Settle();
        return Assert.IsType<MainMenuSettingsModal>(game.Host.Modals.Top);
    }

    /// <summary>
    /// Runs two games in turn over one folder: the second can know that music is off only from what
    /// the first wrote.
    /// </summary>
    [Fact]
    public void A_switch_applies_and_is_saved_at_once_and_the_guest_has_no_cloud_buttons()
    {
        // The GUID gives each run a folder of its own, so no earlier save can supply the setting.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This game is disposed at the end of its block, before the second one opens the same
            // folder and takes over the static save data.
            using (var game = new MenuGame(dataRoot: data))
            {
                var settings = OpenSettings(game);
                // Recording starts once the modal is open, so the one-message list below holds
                // only what the command publishes.
                var audio = game.Record<AudioScope, SetActiveAudioMessage>(new AudioScope());
                // Read before the command, so the expected message also shows that switching music
                // leaves the sound setting as it was.
                var sound = settings.IsSoundOn;

                settings.SetMusicCommand.Execute(null);

                Assert.Equal([new SetActiveAudioMessage(false, sound)], audio);
                Assert.Equal((false, false), (settings.IsEnableSaveData, settings.IsEnableLoadData));
                Assert.Contains(WorldVersioning.ApplicationVersion, settings.VersionText);
            }
            // Nothing else saved in between: the switch itself was written.
            using (new MenuGame(dataRoot: data))
                Assert.False(WorldGameSaveData.GameSettingsOperation!.IsMusicOn);
        }
        finally
        {
            // A folder that cannot be removed because of an IOException does not fail the test or
            // hide an earlier failure; other exceptions still surface.
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// A null expectation means the link is refused. That covers a missing or empty value, absolute
    /// addresses with a scheme other than http or https, and text such as support/form that has no
    /// scheme. An accepted address keeps its query, as ?x=1 shows.
    /// </summary>
    [Theory]
    [InlineData("https://bulwark.example/help", "https://bulwark.example/help")]
    [InlineData("http://support.example.org/form?x=1", "http://support.example.org/form?x=1")]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("support/form", null)]
    public void The_support_link_opens_only_an_absolute_web_address(string? configured, string? opened) =>
        Assert.Equal(opened is null ? null : new Uri(opened), MainMenuSettingsModal.SupportAddress(configured));

    /// <summary>A data folder whose settings.json sets the support form's address.</summary>
    private static string WithSupport(string address)
    {
        // The folder must exist with its settings file before a game starts on it, so callers pass
        // the returned path as the data root. They also own the folder and delete it.
        var data = Path.Combine(Path.GetTempPath(), "bulwark-support-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // JObject does the escaping, so any address passed in gives valid JSON.
        File.WriteAllText(Path.Combine(data, "settings.json"), new Newtonsoft.Json.Linq.JObject { ["SupportUrl"] = address }.ToString());
        return data;
    }

    /// <summary>
    /// The host's UrlOpener lists the addresses handed to it. Comparing the whole list shows that
    /// one press opens the configured address exactly once.
    /// </summary>
    [Fact]
    public void Support_opens_the_form_set_in_the_settings_through_the_engine()
    {
        var data = WithSupport("https://help.example.org/form");
        try
        {
            using var game = new MenuGame(dataRoot: data);
            var settings = OpenSettings(game);

            settings.SupportCommand.Execute(null);

            Assert.Equal([new Uri("https://help.example.org/form")], game.Host.UrlOpener.Opened);
        }
        finally
        {
            // The game is declared inside the try block, so it is disposed before this line
            // deletes its folder. Nothing is caught here, so a failed deletion fails the test.
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Support_without_a_form_set_up_says_so_and_opens_nothing()
    {
        using var game = new MenuGame();
        var settings = OpenSettings(game);

        settings.SupportCommand.Execute(null);
        // The info modal opens some frames after the command, so the test ticks until it is on top
        // instead of reading the stack at once.
        game.Host.Until(() => game.Host.Modals.Top is TextInfoModal);

        // The texts come from a widget tree built from the modal, so the check covers what would
        // be displayed and not just a property.
        var shown = string.Join("\n", WidgetTree.ShownTexts(WidgetTree.Build(game.Host.Modals.Top!)));
        Assert.Contains(Bulwark.Data.Database.WorldL10n.Localize("support_not_set_up"), shown);
        Assert.Empty(game.Host.UrlOpener.Opened);
        // A missing form is an expected state: the player is told, and nothing is logged as an
        // error.
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void Support_without_a_browser_says_so_and_shows_the_address_to_copy()
    {
        var data = WithSupport("https://help.example.org/form");
        try
        {
            using var game = new MenuGame(dataRoot: data);
            var settings = OpenSettings(game);
            // With Opens off the opener turns the request down, which plays the part of a machine
            // without a browser. The address itself is a valid one, so only the opening can fail.
            game.Host.UrlOpener.Opens = false;

            settings.SupportCommand.Execute(null);
            game.Host.Until(() => game.Host.Modals.Top is TextInfoModal);

            var info = (TextInfoModal)game.Host.Modals.Top!;
            var shown = string.Join("\n", WidgetTree.ShownTexts(WidgetTree.Build(info)));
            Assert.Contains("could not be opened", shown);
            Assert.Contains("https://help.example.org/form", shown);
            Assert.Empty(game.Host.Errors);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Settles first so that the question raised by the previous command is on top, then accepts
    /// it. It does not wait for the outcome; callers wait for the toast that reports it.
    /// </summary>
    private static void Confirm(MenuGame game)
    {
        game.Host.Settle();
        Assert.IsType<ConfirmActionModal>(game.Host.Modals.Top).ConfirmCommand.Execute(null);
    }

    /// <summary>
    /// One data folder carries the whole course: guest, sign-in, cloud save, spending, cloud load,
    /// then a second run. Each outcome adds one toast, so in the first run the waits count them:
    /// one after sign-in, two after the save, three after the load.
    /// </summary>
    [Fact]
    public void Connect_signs_in_to_the_device_account_and_the_cloud_save_and_load_then_restore_the_player_across_runs()
    {
        var data = Path.Combine(Path.GetTempPath(), "bulwark-settings-" + Guid.NewGuid().ToString("N"));
        var gold = new Bulwark.Data.Database.Ids.ResourceId(Bulwark.Data.Database.Enums.ResourceType.Money, Bulwark.Data.Database.Enums.MoneyType.Gold);
        try
        {
            // Declared outside the first run because the second run compares its own player id
            // with this one.
            string account;
            double saved;
            using (var game = new MenuGame(dataRoot: data))
            {
                // The player id is still empty while the game starts, so the test waits for it
                // before noting it as the guest's.
                game.Host.Until(() => ServicePlayerId().Length > 0);
                var guest = ServicePlayerId();
                var settings = OpenSettings(game);
                var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
                // Turned on beforehand so that finding the flag off after the sign-in shows the
                // sign-in cleared it.
                WorldGameSaveData.SetLoadedData(true);

                settings.ConnectAccountCommand.Execute(null);
                game.Host.Until(() => toasts.Count > 0);

                Assert.Equal([game.Host.Shell.Context.Localize("sign_in_success")], toasts.Select(t => t.Message));
                Assert.Equal((true, true), (settings.IsEnableSaveData, settings.IsEnableLoadData));
                Assert.Equal(SigninMethod.GoogleLogin, WorldGameSaveData.PlayerProfileOperation!.GetSigninMethod());
                account = ServicePlayerId();
                Assert.NotEqual(guest, account);
                // Signing in has to re-stamp the save records with the new id, not only the
                // profile.
                Assert.All(WorldGameSaveData.Records!.Records, r => Assert.Equal(account, r.PlayerId));
                Assert.False(WorldGameSaveData.IsLoadedDataFromFirestore());

                // The amount held when the cloud copy is written, and so the amount the later load
                // must bring back.
                saved = WorldGameSaveData.PlayerProfileOperation.GetResource(gold);
                settings.SaveDataToFirestoreCommand.Execute(null);
                game.Host.Settle();
                // The question names the account whose cloud copy it writes.
                var question = Assert.IsType<ConfirmActionModal>(game.Host.Modals.Top).Content;
                Assert.Equal(game.Host.Shell.Context.Localize("save_load_data_info", account), question);
                // A localized text that lost its placeholder would still pass the comparison
                // above, since both sides would lack the id. This line requires the id itself.
                Assert.Contains(account, question, StringComparison.Ordinal);
                Confirm(game);
                game.Host.Until(() => toasts.Count > 1);
                game.Host.Settle();
                Assert.Equal(game.Host.Shell.Context.Localize("save_data_firestore_success"), toasts[^1].Message);
                // A cloud save returns the player to the same settings modal, whereas the cloud
                // load further down closes every modal.
                Assert.Same(settings, game.Host.Modals.Top);

                // Spent after the save: the cloud load gives it back.
                using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerProfileOperation.DecreaseResource(gold, saved);
                // Saves without the cloud, so the cloud copy keeps the gold from before the
                // spending while the local save holds the reduced amount.
                WorldGameSaveData.SaveData(false);
                // Recorded from just before the load, so the single message expected later belongs
                // to this load.
                var reloads = game.Record<DataScope, ReloadAfterLoadedDataFirestore>(new DataScope());
                settings.LoadDataFromFirestoreCommand.Execute(null);
                Confirm(game);
                game.Host.Until(() => toasts.Count > 2);
                game.Host.Settle();
                Assert.Equal(game.Host.Shell.Context.Localize("load_data_firestore_success"), toasts[^1].Message);
                Assert.Equal(saved, WorldGameSaveData.PlayerProfileOperation.GetResource(gold));
                Assert.Single(reloads);
                Assert.Empty(game.Host.Modals.Modals);
                Assert.True(WorldGameSaveData.IsLoadedDataFromFirestore());
            }
            // The next run keeps the account and its id; the load stays off until the next sign-in.
            using (var game = new MenuGame(dataRoot: data))
            {
                Assert.Equal((account, SigninMethod.GoogleLogin), (ServicePlayerId(), WorldGameSaveData.PlayerProfileOperation!.GetSigninMethod()));
                var settings = OpenSettings(game);
                Assert.Equal((true, false), (settings.IsEnableSaveData, settings.IsEnableLoadData));
                var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

                // Signed in already: the account answers so, and nothing changes.
                settings.ConnectAccountCommand.Execute(null);
                game.Host.Until(() => toasts.Count > 0);
                Assert.Equal([game.Host.Shell.Context.Localize("sign_in_failed")], toasts.Select(t => t.Message));
                Assert.Equal((true, false), (settings.IsEnableSaveData, settings.IsEnableLoadData));
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Answers an empty string while there is no profile yet, so callers can poll its length during
    /// start-up without a null check.
    /// </summary>
    private static string ServicePlayerId() => WorldGameSaveData.PlayerProfileOperation?.GetPlayerId() ?? "";

    /// <summary>
    /// Calls LoadFromCloud directly, which skips the confirmation and gives a task to wait on. No
    /// account was connected in this game, and the load brings nothing back.
    /// </summary>
    [Fact]
    public void A_cloud_load_that_loads_nothing_says_so_hides_the_cover_and_leaves_the_loaded_flag_off()
    {
        using var game = new MenuGame();
        var settings = OpenSettings(game);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        var load = settings.LoadFromCloud();
        game.Host.Until(() => load.IsCompleted);
        game.Host.Settle();

        var toast = Assert.Single(toasts);
        // The wording of the refusal is left open. Only a success is ruled out, both as the
        // English sentence and as a key such as load_data_firestore_success.
        Assert.NotEqual("Loaded from the cloud.", toast.Message);
        Assert.DoesNotContain("success", toast.Message);
        Assert.False(WorldGameSaveData.IsLoadedDataFromFirestore());
        Assert.False(game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_DIM_LOADING));
        Assert.Same(settings, game.Host.Modals.Top);
    }

    /// <summary>
    /// Whether the save succeeds is not assumed. The test repeats it on the save data itself and
    /// expects the modal's toast to agree with that result.
    /// </summary>
    [Fact]
    public void A_cloud_save_toasts_its_real_outcome_and_hides_the_cover()
    {
        using var game = new MenuGame();
        var settings = OpenSettings(game);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        var save = settings.SaveToCloud();
        game.Host.Until(() => save.IsCompleted);
        game.Host.Settle();

        // The same save again says what the cloud makes of it.
        SaveOutcome? outcome = null;
        // The local function stores the result while the host keeps ticking; blocking on the task
        // would stop the frames it may depend on.
        async Task SaveAgain() => outcome = await WorldGameSaveData.SaveDataAsync(true);
        var again = SaveAgain();
        game.Host.Until(() => again.IsCompleted);
        // The list still holds a single toast because the repeated save bypasses the modal, which
        // is what shows toasts.
        Assert.Equal([game.Host.Shell.Context.Localize(outcome!.IsSuccess ? "save_data_firestore_success" : "save_data_firestore_failed")], toasts.Select(t => t.Message));
        Assert.False(game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_DIM_LOADING));
    }

    /// <summary>The texts the dimmed cover shows while <paramref name="operation"/> runs, one per frame it is up.</summary>
    private static List<string> CoverTexts(MenuGame game, Task operation)
    {
        var seen = new List<string>();
        // Until evaluates this condition as frames pass, so it serves as the sampler too: it notes
        // the text if the cover is up, then lets the operation's completion end the wait.
        game.Host.Until(() =>
        {
            if (game.Host.Activities.IsShown(UIPrefabKey.ACTIVITY_DIM_LOADING))
                seen.Add(((DimLoadingActivity)game.Host.Activities.Find(UIPrefabKey.ACTIVITY_DIM_LOADING)!).LoadingText);
            return operation.IsCompleted;
        });
        game.Host.Settle();
        return seen;
    }

    [Fact]
    public void The_cover_says_saving_while_a_cloud_save_runs_and_loading_while_a_cloud_load_runs()
    {
        using var game = new MenuGame();
        var settings = OpenSettings(game);
        var context = game.Host.Shell.Context;

        // The argument starts the operation, so it is already under way when CoverTexts takes its
        // first look.
        var saving = CoverTexts(game, settings.SaveToCloud());
        var loading = CoverTexts(game, settings.LoadFromCloud());
        // The cover is kept between showings: a second save says saving again, whatever the load left.
        var again = CoverTexts(game, settings.SaveToCloud());

        // If both words were equal in the current language, the prefix checks below could not tell
        // saving from loading.
        Assert.NotEqual(context.Localize("saving"), context.Localize("loading"));
        // Assert.All passes on an empty list, so the cover must first be shown to have been up.
        Assert.NotEmpty(saving);
        // Only the start of the text is compared, so whatever follows the word may change from
        // frame to frame.
        Assert.All(saving.Concat(again), t => Assert.StartsWith(context.Localize("saving"), t));
        Assert.NotEmpty(loading);
        Assert.All(loading, t => Assert.StartsWith(context.Localize("loading"), t));
    }

    [Fact]
    public void The_language_modal_lists_the_game_languages_and_a_pick_switches_stores_and_closes()
    {
        using var game = new MenuGame();
        OpenSettings(game).LanguageCommand.Execute(null);
        game.Host.Settle();
        var modal = Assert.IsType<LanguageModal>(game.Host.Modals.Top);
        // Listing is the task that fills the modal, so the buttons are read only after it has
        // finished.
        game.Host.Until(() => modal.Listing.IsCompleted);
        game.Host.Settle();
        var buttons = modal.Buttons.Controls.Cast<LanguageButtonControl>().ToList();
        Assert.Contains(buttons, b => b.Language!.LanguageCode == "en");
        // Recording begins after the list is built, so the single message expected below comes
        // from the pick.
        var changed = game.Record<UIScope, LanguageChangedMessage>(new UIScope());

        var german = buttons.Single(b => b.Language!.LanguageCode == "de");
        german.LanguageOnClickCommand.Execute(null);
        game.Host.Settle();

        Assert.Equal("de", game.Host.Runtime.Localization.SelectedLocale?.Code);
        Assert.Equal("de", WorldGameSaveData.GameSettingsOperation!.LocaleCode);
        Assert.Single(changed);
        Assert.IsType<MainMenuSettingsModal>(game.Host.Modals.Top);
        // Selects English again so that German is not left behind for what runs next.
        game.Host.Runtime.Localization.SelectLocale("en");
    }

    /// <summary>
    /// Successful answers are passed straight to OnClaim, so no server takes part. The order
    /// matters: the single toast comes from the empty code, and the later checks rely on no success
    /// adding another.
    /// </summary>
    [Fact]
    public void Gift_code_answers_grant_and_show_rewards_switch_debug_on_or_toast_the_refusal()
    {
        using var game = new MenuGame();
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var debug = game.Record<DebugScope, EnableDebugMessage>(new DebugScope());

        // An empty code is refused by the client at once.
        modal.ClaimCommand.Execute(null);
        game.Host.Until(() => modal.Pending.IsCompleted);
        Assert.Single(toasts);

        // An answer with enabled set to 1 and no items publishes the debug message instead of
        // opening rewards.
        modal.OnClaim(new GiftCodeAnswer(LogicCode.SUCCESS, GiftCodeClaim.Read("""{"enabled":1}"""), null));
        Assert.Single(debug);

        // The redemption grants a claim's items before the modal hears the answer.
        var claim = GiftCodeClaim.Read("""{"items":[{"resource_type":1,"item_type":2,"amount":50,"star":0}]}""");
        Assert.True(claim.TryGrant(new Bulwark.Services.Store.SavePackGrantOperations()));
        modal.OnClaim(new GiftCodeAnswer(LogicCode.SUCCESS, claim, null));
        game.Host.Settle();
        var rewards = Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        // Still the one toast from the empty code, so neither successful answer was reported as a
        // refusal.
        Assert.Single(toasts);
        Assert.Empty(game.Host.Errors);
        _ = rewards;
    }

    [Fact]
    public void Without_a_gift_code_server_the_modal_closes_itself_as_its_close_button_does()
    {
        // Replaces the registered gift code modal with one whose lookup returns null, the case of
        // no server being set up.
        using var game = new MenuGame(r => r.Register(UIPrefabKey.MODAL_GIFT_CODE, () => new GiftCodeModal(() => null)));
        // Recording has to start before the modal is shown, because it closes itself while opening
        // and the click would be missed.
        var sounds = game.Record<AudioScope, PlayAudioMessage>(default);
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        game.Host.Settle();
        Assert.Empty(game.Host.Modals.Modals);
        Assert.Equal([new PlayAudioMessage(UISound.Click.ToAudioId())], sounds);
    }
}
