using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Save;
using Bulwark.Foundation.Messaging;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Battle;
using Bulwark.UI.Framework.Views;
using Bulwark.Views;
using Newtonsoft.Json.Linq;
using System.Globalization;

namespace Bulwark.Game.UI.Tests.Battle;

/// <summary>The skills an ultra-rapid-fire battle starts with, as the battle screen fills its slots in the started
/// game, over URF tables edited for the case.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class UrfSlotFillingTests
{
    private static void Screens(ViewRegistry registry)
    {
        registry.Register<RecordingView>(UIPrefabKey.SCREEN_MAIN_MENU);
        BattleViews.Register(registry);
    }

    /// <summary>Stage 1021 starts with five skills, the second (214) not allowed in the mode; stage 1031 only with
    /// skills the mode does not allow (214, 413).</summary>
    private static Action<string> Tables(bool keepPlayerSkillLevel) => content =>
    {
        string File(string name) => Path.Combine(content, "database", name + ".json");
        var stages = JArray.Parse(System.IO.File.ReadAllText(File("UrfModeStageInfoDataTableAsset")));
        foreach (var row in stages)
        {
            if ((int)row["Id"]! == 1021) row["StartingSkills"] = new JArray(412, 214, 311, 131, 511);
            if ((int)row["Id"]! == 1031) row["StartingSkills"] = new JArray(214, 413);
        }
        System.IO.File.WriteAllText(File("UrfModeStageInfoDataTableAsset"), stages.ToString());
        var config = JArray.Parse(System.IO.File.ReadAllText(File("UrfModeConfigDataTableAsset")));
        config[0]["KeepPlayerSkillLevel"] = keepPlayerSkillLevel;
        System.IO.File.WriteAllText(File("UrfModeConfigDataTableAsset"), config.ToString());
    };

    [Theory]
    // Starting skills: the first four entries, the disallowed second one leaving its slot empty.
    [InlineData(1021, false, "412,-,311,131", 1)]
    // With the owned level kept, skill 311 owned at level 5 is cast at 5; skill 412 owned at level 0 keeps the mode's 1.
    [InlineData(1021, true, "412,-,311,131", 5)]
    // No starting skill is allowed: the equipped skills fill the slots.
    [InlineData(1031, true, "511,212,-,-", 5)]
    public void An_urf_battle_fills_its_slots_from_the_stage_s_starting_skills_and_prepares_every_allowed_skill(
        int stage, bool keepPlayerSkillLevel, string slots, int levelOf311)
    {
        using var game = new GameStartupHost(Screens, editContent: Tables(keepPlayerSkillLevel));
        game.UntilStarted();
        game.Until(() => game.Screens.Top?.ResourceKey == UIPrefabKey.SCREEN_MAIN_MENU);
        var skills = WorldGameSaveData.PlayerSkillOperation!;
        using (WorldGameSaveData.Action())
        {
            foreach (var slot in skills.SelectedSkills.Keys.ToList()) skills.RemoveSelectedSkillId(slot);
            using (WorldGameSaveData.Action())
            {
                skills.AddOrSetSkill(SkillId.Convert(311), 5);
                skills.AddOrSetSkill(SkillId.Convert(412), 0);
                skills.AddOrSetSkill(SkillId.Convert(511), 2);
                skills.AddOrSetSkill(SkillId.Convert(212), 1);
                skills.AddSelectedSkillId(0, SkillId.Convert(511));
                skills.AddSelectedSkillId(1, SkillId.Convert(212));
            }
        }

        WorldMessenger.Publisher.Scope(new UIScope()).Publish(BattleViews.ShowGameplay(new GameplayScreen.Data(new StageId(StageKind.UltraRapidFire, stage))));
        game.Until(() => game.Screens.Top is GameplayScreen { SkillSlotContainer.Collection: not null });
        var collection = ((GameplayScreen)game.Screens.Top!).SkillSlotContainer.Collection!;

        var filled = Enumerable.Range(0, 4).Select(i => collection.SelectedSkillMap[i] is { Raw: not 0 } s ? s.ToSingleId().ToString(CultureInfo.InvariantCulture) : "-");
        Assert.Equal(slots, string.Join(",", filled));
        GameplaySkillData Data(int id) => collection.GameplaySkillDataMap[SkillId.Convert(id)];
        // Every skill the mode allows is ready at its URF level with its URF uses, in a slot or not (a card may bring it).
        Assert.Equal(new GameplaySkillData(true, SkillId.Convert(311), levelOf311, 3), Data(311));
        Assert.Equal(new GameplaySkillData(true, SkillId.Convert(412), 1, 3), Data(412));
        Assert.Equal(new GameplaySkillData(true, SkillId.Convert(131), 1, 1), Data(131));
        Assert.Equal(keepPlayerSkillLevel ? 2 : 1, Data(511).Level);
        Assert.Equal(3, Data(511).UsageCount.Value);
        // Not allowed in the mode: neither in a slot nor ready.
        Assert.False(collection.GameplaySkillDataMap.ContainsKey(SkillId.Convert(214)));
        Assert.False(collection.GameplaySkillDataMap.ContainsKey(SkillId.Convert(413)));
        Assert.All(collection.GameplaySkillDataMap.Values, d => Assert.True((bool)d.UsageCount.HasValue));

        WorldMessenger.Publisher.Scope(new UIScope()).Publish(UIMessage.Screen.Hide(false));
        game.Until(() => game.Screens.Top is not GameplayScreen);
    }
}
