/*
 * Checks the language dropdown against a running game and against small locale files of its own.
 * In the game the dropdown uses the shared localization service, so a pick in the language modal
 * moves it and its own choice changes the service and the saved setting. The second test passes in
 * a service over a temporary folder, which needs no game.
 */
using Bulwark.Data.Database;
using Bulwark.Data.Save;
using Bulwark.Engine.Localization;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Menu;

namespace Bulwark.Game.UI.Tests.Menu;

[Collection(ProcessStateCollection.Name)]
public sealed class LanguageDropdownControlTests
{
    [Fact]
    public void It_lists_every_locale_by_native_name_follows_the_language_modal_and_stores_its_own_choice()
    {
        using var game = new MenuGame();
        var facility = WorldL10n.Facility!;
        var dropdown = new LanguageDropdownControl();
        dropdown.Start();

        Assert.True(dropdown.Interactable);
        // Options and locales must match in order as well, since the dropdown's value is an index
        // into the available locales.
        Assert.Equal(facility.AvailableLocales.Select(LanguageDropdownControl.OptionText), dropdown.Options);
        Assert.Equal("English", dropdown.Options[0]);
        Assert.Contains("Deutsch", dropdown.Options);
        Assert.Equal(0, dropdown.Value);

        // The language modal picks French: the dropdown moves to it.
        game.OpenSettings().LanguageCommand.Execute(null);
        game.Host.Settle();
        var modal = Assert.IsType<LanguageModal>(game.Host.Modals.Top);
        game.Host.Until(() => modal.Listing.IsCompleted);
        var french = modal.Buttons.Controls.OfType<LanguageButtonControl>().Single(b => b.Language!.LanguageCode == "fr-FR");
        french.LanguageOnClickCommand.Execute(null);
        // Read straight after the click with no frame run between, so the dropdown has to follow
        // at once.
        Assert.Equal(IndexOf(facility, "fr-FR"), dropdown.Value);

        // Its own choice selects the locale and is kept for the next start.
        dropdown.Choose(IndexOf(facility, "de"));
        Assert.Equal("de", facility.SelectedLocale!.Code);
        Assert.Equal("de", WorldGameSaveData.GameSettingsOperation!.LocaleCode);
        Assert.Equal(IndexOf(facility, "de"), dropdown.Value);
    }

    /// <summary>
    /// Single throws when the code is missing or listed twice, so a wrong code cannot pass as some
    /// index.
    /// </summary>
    private static int IndexOf(LocalizationService facility, string code) =>
        facility.AvailableLocales.Select((l, i) => (l, i)).Single(p => p.l.Code == code).i;

    /// <summary>
    /// An empty list leaves one option, the notice, and the control locked. With "qq-zz" the name
    /// from the file, "Made up", is shown.
    /// </summary>
    [Theory]
    [InlineData("""{ "locales": [] }""", new[] { LanguageDropdownControl.NoLocalesText }, false)]
    [InlineData("""{ "default": "en", "locales": [ { "code": "en", "name": "English" }, { "code": "qq-zz", "name": "Made up" } ] }""", new[] { "English", "Made up" }, true)]
    public void Without_locales_it_says_so_and_a_locale_without_a_culture_shows_its_own_name(string locales, string[] options, bool interactable)
    {
        var content = Path.Combine(Path.GetTempPath(), "bulwark-dropdown-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(content, LocalizationService.FolderName));
            File.WriteAllText(Path.Combine(content, LocalizationService.FolderName, LocalizationService.LocalesFileName), locales);
            var dropdown = new LanguageDropdownControl(new LocalizationService(content, Serilog.Core.Logger.None));
            dropdown.Start();
            Assert.Equal(options, dropdown.Options);
            Assert.Equal(interactable, dropdown.Interactable);
        }
        finally
        {
            // A folder that cannot be deleted for an IOException is left behind and does not
            // change the test's result.
            try { Directory.Delete(content, recursive: true); }
            catch (IOException) { }
        }
    }
}
