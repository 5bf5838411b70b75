using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Menu;
using Bulwark.Services.Audio;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Heroes;
using Bulwark.UI.Menu;
using Bulwark.UI.Skills;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Skills;

/// <summary>The game started as the window starts it, on the skill tab of the main menu.</summary>
public sealed class SkillTab : IDisposable
{
    public static readonly ResourceId Gold = new(ResourceType.Money, MoneyType.Gold);

    public SkillTab(string? dataRoot = null, int? tutorialStep = 8)
    {
        Game = new MenuGame(dataRoot: dataRoot, tutorialStep: tutorialStep);
        Game.Menu.GoToSheet(MainMenuScreen.MAINMENU_SKILL_SHEET_INDEX);
        Game.Host.Until(() => Sheet.SkillSelectContainer.Controls.Count == PlayerSkillOperation.MAX_SLOT_COUNT);
        Game.Host.Settle();
        Sounds = Game.Record<AudioScope, PlayAudioMessage>(new AudioScope());
        Toasts = Game.Record<UIScope, ShowToastMessage>(new UIScope());
    }

    public MenuGame Game { get; }

    /// <summary>Every sound asked for from the start of the test.</summary>
    public List<PlayAudioMessage> Sounds { get; }

    public List<ShowToastMessage> Toasts { get; }

    public SkillSheet Sheet => Game.Menu.container.Sheets.OfType<SkillSheet>().Single();

    public SkillElementSheet Tab(SkillTabType type) => Sheet.container.Sheets.OfType<SkillElementSheet>().Single(s => s.TabType == type);

    public IReadOnlyList<SkillSlotSelectControl> Pickers => Sheet.SkillSelectContainer.Controls.OfType<SkillSlotSelectControl>().ToList();

    public static PlayerSkillOperation Skills => WorldGameSaveData.PlayerSkillOperation!;

    public static double GoldHeld => WorldGameSaveData.PlayerProfileOperation!.GetResource(Gold);

    /// <summary>The tree's slot of a skill, on whichever tab lists it.</summary>
    public SkillSlotControl Slot(int singleId) => Sheet.container.Sheets.OfType<SkillElementSheet>()
        .SelectMany(t => t.SkillGroupContainer.Controls.OfType<SkillColumnControl>())
        .SelectMany(c => c.SkillSlotContainer.Controls.OfType<SkillSlotControl>())
        .Single(s => s.SkillData!.Id == singleId);

    /// <summary>Taps the skill in the tree and waits for its information.</summary>
    public SkillSlotInfoModal Open(int singleId)
    {
        Slot(singleId).ShowInfoCommand.Execute(null);
        Game.Host.Until(() => Game.Host.Modals.Top is SkillSlotInfoModal { State: ViewState.Shown } modal && modal.Skill?.Id == singleId);
        Game.Host.Settle();
        Sounds.Clear();
        Toasts.Clear();
        return (SkillSlotInfoModal)Game.Host.Modals.Top!;
    }

    /// <summary>Sets the gold through the wallet's own changes, so every listener hears them.</summary>
    public static void SetGold(double amount)
    {
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        using var action = WorldGameSaveData.Action();
        profile.DecreaseResource(Gold, profile.GetResource(Gold));
        if (amount > 0) profile.IncreaseResource(Gold, amount);
    }

    /// <summary>Empties the four battle slots, then fills the given ones.</summary>
    public void Equip(params (int Slot, int SingleId)[] slots)
    {
        using (WorldGameSaveData.Action())
        {
            foreach (var slot in Skills.SelectedSkills.Keys.ToList()) Skills.RemoveSelectedSkillId(slot);
            foreach (var (slot, id) in slots) Skills.AddSelectedSkillId(slot, SkillId.Convert(id));
        }
        Game.Host.Settle();
    }

    /// <summary>Gives the skill a level (0: available) through the skill list's operations.</summary>
    public void Own(int singleId, int level, float proficient = 0f)
    {
        var id = SkillId.Convert(singleId);
        using (WorldGameSaveData.Action())
        {
            Skills.AddOrSetSkill(id, level);
            if (proficient > 0f) Skills.AddProficientTo(id, proficient, true);
        }
        Game.Host.Settle();
    }

    /// <summary>Takes the day's check-in, so that the next start grants no gold and the wallet reads as saved.</summary>
    public static void CheckInToday()
    {
        using (WorldGameSaveData.Action()) WorldGameSaveData.PlayerDailyCheckinOperation!.SetLastTimeCheckin(Foundation.Timers.WorldTimer.Now);
        WorldGameSaveData.SaveData(false);
    }

    public static AudioId Click => SoundButtonType.Click;

    public void Publish<TScope, T>(TScope scope, T message) where TScope : notnull where T : IMessage => Game.Publish(scope, message);

    /// <summary>The analytics events of one name sent so far, as their logged lines.</summary>
    public IReadOnlyList<string> Events(string name) =>
        File.ReadAllLines(Path.Combine(Game.Host.Runtime.Paths.DataRoot, Services.Cloud.ServiceEventLog.FileName))
            .Where(l => l.Contains("\"" + name + "\"", StringComparison.Ordinal)).ToList();

    public void Dispose() => Game.Dispose();
}
