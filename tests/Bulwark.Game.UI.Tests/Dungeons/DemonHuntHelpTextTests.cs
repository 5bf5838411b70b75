/*
 * Checks the hunt's help box against the localized words: one test opens a boss panel, then for
 * each available locale it switches language, opens the box with the panel's command, compares
 * title and text, and closes it. Mismatches are collected in a list and asserted once at the end,
 * so a single run reports each language that fails. English is set again before the assertions, so
 * a failed check does not leave another language active.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.UI.Dungeons;
using Bulwark.UI.Framework.Widgets;

namespace Bulwark.Game.UI.Tests.Dungeons;

/// <summary>
/// The "?" of a boss panel, opened through the real panel in every language: its box tells what the hunt's Sweep and
/// Play do, by the names of those buttons and of the hunt stamina, and asks nothing, since it offers only Close.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DemonHuntHelpTextTests
{
    [Fact]
    public void The_hunts_help_box_describes_sweep_and_play_in_every_language()
    {
        using var game = new MenuGame();
        using (WorldGameSaveData.Action())
        {
            WorldGameSaveData.PlayerCampaignOperation!.AddToProgress(CampaignStageId.Convert(1051), false, false);
            WorldGameSaveData.PlayerDemonHuntOperation!.AddToDemonHuntProgress(DemonHuntStageId.Convert(10101));
        }
        game.Publish(new Services.Navigation.UIGoToScope(), new Services.Navigation.GoToChallengeMessage(null));
        var sheet = Assert.IsType<DemonHuntSheet>(game.Menu.container.ActiveSheet);
        sheet.OpenDemonHuntInfo(1);
        game.Host.Until(() => sheet.Panel is { } p && p.Refreshing.IsCompleted);
        var panel = sheet.Panel!;

        var faults = new List<string>();
        // The codes are copied to a list first, because the loop body changes the current
        // language.
        foreach (var code in game.Host.Runtime.Localization.AvailableLocales.Select(l => l.Code).ToList())
        {
            game.Speak(code);
            panel.OpenInfoHuntCommand.Execute(null);
            game.Host.Settle();
            var box = Assert.IsType<TextInfoModal>(game.Host.Modals.Top);
            // Word marks are stripped here and in Word, otherwise a mark inside one string but not
            // the other would hide a match.
            var text = box.Description.Replace(LineBreaking.WordMark.ToString(), "", StringComparison.Ordinal);
            string Word(string key) => game.Host.Runtime.Localization.GetLocalizedString(key).Replace(LineBreaking.WordMark.ToString(), "", StringComparison.Ordinal);
            if (box.Title != Word("demonhunt_hunt")) faults.Add($"{code}: titled \"{box.Title}\"");
            if (text.TrimEnd().EndsWith('?') || text.TrimEnd().EndsWith('？')) faults.Add($"{code}: asks \"{text}\"");
            foreach (var key in new[] { "sweep", "play", "demon_stamina" })
                if (!text.Contains(Word(key), StringComparison.InvariantCultureIgnoreCase)) faults.Add($"{code}: \"{text}\" does not name {key} (\"{Word(key)}\")");
            // The box must be gone before the next language, since the next pass reads whatever
            // modal is on top.
            box.CloseCommand.Execute(null);
            game.Host.Settle();
        }
        game.Speak("en");

        Assert.Equal(13, game.Host.Runtime.Localization.AvailableLocales.Count);
        Assert.Empty(faults);
    }
}
