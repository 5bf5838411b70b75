/*
 * Presses the debug pages' buttons as a user would and checks what reaches the save, the cloud
 * copy, the clipboard, the written CSV files, the battle blackboard or the message scopes. Most
 * tests start a DebugGameHost, call Enable, fill entries with SetByUser and press a button, then
 * compare the result with the game's own operations. Tests of persistence open a second host on
 * the same data folder after the first is disposed. Save, timers and preferences are static state,
 * so the class shares the process state collection and tests put back or clear some of what they
 * change.
 */
using Bulwark.Battle.Messages;
using GridSettings = Bulwark.Battle.Settings.DebugBattleAreaGridSettings;
using Bulwark.Data.Database;
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Cloud;
using Bulwark.Data.Save.Storage;
using Bulwark.Foundation;
using Bulwark.Foundation.Behaviours;
using Bulwark.Foundation.Timers;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Debug;
using Bulwark.UI.Debug.Pages;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Shop;
using Bulwark.Views;
using System.Globalization;
using System.Numerics;

namespace Bulwark.Game.UI.Tests.Debug;

/// <summary>The debug pages through the panel's own entries and buttons, in the running game with its save.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class DebugPagesTests
{
    private static ResourceId Money(MoneyType type) => new(ResourceType.Money, type);

    /// <summary>
    /// Two hosts run one after the other on the same folder. The first applies the cheats and is
    /// disposed; the second can know of them just from what was saved.
    /// </summary>
    [Fact]
    public void Money_hero_and_equipment_cheats_persist_in_a_reloaded_save()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "bulwark-debug-cheats", Guid.NewGuid().ToString("N"));
        try
        {
            // The values before the cheats are declared outside the first host's block, so that
            // the second host's save can be compared with them.
            double gold;
            int heroes, equipment;
            using (var debug = new DebugGameHost(dataRoot))
            {
                debug.Enable();
                gold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Money(MoneyType.Gold));
                var money = debug.Page("Money");
                money.Entry("Money Type").SetByUser(MoneyType.Gold);
                money.Entry("Value").SetByUser(12345);
                money.Button("Add").Press();
                // Adding 0 must change nothing: the reloaded balance is still the start plus
                // 12345.
                money.Entry("Value").SetByUser(0);
                money.Button("Add").Press();

                heroes = WorldGameSaveData.PlayerHeroOperation!.CountHeroes();
                var hero = debug.Page("Heroes");
                // Pressing Add Hero with the id 1 must leave the number of heroes as it was, which
                // the count below checks.
                hero.Entry("Id").SetByUser(1);
                hero.Button("Add Hero").Press();
                Assert.Equal(heroes, WorldGameSaveData.PlayerHeroOperation.CountHeroes());
                // Picking a type also fills the Id entry with the type's number as a ushort,
                // replacing the 1 entered above.
                hero.Entry("Type").SetByUser(HeroType.Hero3);
                Assert.Equal((ushort)HeroType.Hero3, (ushort)hero.Entry("Id").Value!);
                hero.Entry("Star").SetByUser(4);
                hero.Entry("Level").SetByUser(2);
                hero.Button("Add Hero").Press();

                equipment = WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count();
                var gear = debug.Page("Equipments");
                gear.Entry("Id").SetByUser(1001);
                gear.Entry("Star").SetByUser(2);
                gear.Entry("Level").SetByUser(1);
                gear.Button("Add").Press();
            }
            using (var reloaded = new DebugGameHost(dataRoot))
            {
                Assert.Equal(gold + 12345, WorldGameSaveData.PlayerProfileOperation!.GetResource(Money(MoneyType.Gold)));
                // Single fails on no match as well as on two, so this also checks that the hero
                // was added exactly once.
                var hero3 = WorldGameSaveData.PlayerHeroOperation!.GetHeroes().Single(h => h.Uid.Id == new ResourceId(ResourceType.Hero, HeroType.Hero3));
                Assert.Equal((4, 2), (hero3.Hero.Star, hero3.Hero.Level));
                Assert.Equal(heroes + 1, WorldGameSaveData.PlayerHeroOperation.CountHeroes());
                var gear = WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().ToList();
                Assert.Equal(equipment + 1, gear.Count);
                Assert.Contains(gear, e => e.Uid.Id.EquipmentId == 1001 && e.Star == 2);

                reloaded.Enable();
                var money = reloaded.Page("Money");
                money.Entry("Money Type").SetByUser(MoneyType.Gold);
                // Far more gold is removed than the save holds; the balance stops at 0 and does
                // not go negative.
                money.Entry("Value").SetByUser(int.MaxValue);
                money.Button("Remove").Press();
                Assert.Equal(0d, WorldGameSaveData.PlayerProfileOperation.GetResource(Money(MoneyType.Gold)));
            }
        }
        finally
        {
            // An exception thrown from a finally block would replace a failed assertion, so a
            // folder that cannot be deleted is left behind quietly.
            try { Directory.Delete(dataRoot, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Gives a new player 5000 extra gold, saves to device and cloud, then resets. The id must
    /// survive while the gold returns to its start value in memory, in the cloud and after a
    /// restart from the same folder.
    /// </summary>
    [Fact]
    public async Task Reset_data_at_once_leaves_a_new_player_under_the_same_id_on_the_device_and_in_the_cloud()
    {
        var dataRoot = Path.Combine(Path.GetTempPath(), "bulwark-debug-reset", Guid.NewGuid().ToString("N"));
        try
        {
            string playerId;
            double startGold;
            using (var debug = new DebugGameHost(dataRoot))
            {
                debug.Enable();
                var profile = WorldGameSaveData.PlayerProfileOperation!;
                playerId = profile.GetPlayerId()!;
                startGold = profile.GetResource(Money(MoneyType.Gold));
                // The extra gold makes the reset visible: without it, the balances before and
                // after would be equal and the later checks would prove nothing.
                using (WorldGameSaveData.Action()) profile.IncreaseResource(Money(MoneyType.Gold), 5000);
                // The guest's records go to the cloud once they carry the player's id.
                WorldGameSaveData.SetPlayerIdAndVersion(playerId, WorldGameSaveData.GetSavedRemoteVersion(), Bulwark.Data.Save.Records.SigninMethod.Guest);
                // Until runs the game's frames while the save is under way, so the await below
                // finds a finished task and just hands over its result.
                var cloudSave = WorldGameSaveData.SaveDataAsync(true);
                debug.Game.Until(() => cloudSave.IsCompleted);
                var saved = await cloudSave;
                Assert.True(saved.IsSuccess, string.Join(",", saved.CloudFailures.Concat(saved.CloudSkipped).Concat(saved.DeviceFailures)));

                var toasts = debug.Record<UIScope, ShowToastMessage>(new UIScope());
                // The modals are recorded to show that the reset acts at once, without asking for
                // confirmation.
                var modals = debug.Record<UIScope, ShowModalMessage>(new UIScope());
                debug.Page("Game").Button("Reset Data").Press();
                debug.Game.Until(() => toasts.Any(t => t.Message == "Player data is reset. Please restart!"));
                Assert.Empty(modals);
                Assert.Equal(playerId, WorldGameSaveData.PlayerProfileOperation!.GetPlayerId());
                Assert.Equal(startGold, WorldGameSaveData.PlayerProfileOperation.GetResource(Money(MoneyType.Gold)));
                // The cloud writes run on after the toast: the copy there turns into the new player too.
                var cloudGold = double.NaN;
                // NaN differs from every number, so at least one load takes place. The loop ends
                // when the cloud copy shows the start gold, or after 100 loads, in which case the
                // check below fails with the last balance seen.
                for (var attempt = 0; attempt < 100 && cloudGold != startGold; attempt++)
                {
                    var load = WorldGameSaveData.LoadDataFromFirestoreAsync();
                    debug.Game.Until(() => load.IsCompleted);
                    Assert.Equal(CloudLoadOutcome.Loaded, await load);
                    // The load puts the cloud's records into the running save, so the profile now
                    // gives the cloud's balance.
                    cloudGold = WorldGameSaveData.PlayerProfileOperation!.GetResource(Money(MoneyType.Gold));
                    debug.Game.Settle();
                }
                Assert.Equal(startGold, cloudGold);
            }
            using (var reloaded = new DebugGameHost(dataRoot))
            {
                Assert.Equal(playerId, WorldGameSaveData.PlayerProfileOperation!.GetPlayerId());
                Assert.Equal(startGold, WorldGameSaveData.PlayerProfileOperation.GetResource(Money(MoneyType.Gold)));
            }
        }
        finally
        {
            try { Directory.Delete(dataRoot, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Goes up to level 10 and then down to 3. The second step shows that the total experience is
    /// set to the table's figure for the level and not added to what the hero has.
    /// </summary>
    [Fact]
    public void Set_level_of_the_main_hero_sets_the_experience_that_goes_with_the_level()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        Assert.True(WorldDatabase.TryGetDataTableAsset<HeroRequiredExpDataTableAsset>(out var required));
        var page = debug.Page("Heroes");
        foreach (var level in new[] { 10, 3 })
        {
            page.Entry("Level").SetByUser(level);
            page.Button("Set Level (Hero Main)").Press();
            var main = heroes.GetMainHero();
            Assert.Equal((level, required.GetExpRequired(level)), (main.Level, main.TotalExp));
        }
    }

    [Fact]
    public void The_game_page_copies_the_player_id_and_the_save_folder_export_and_shows_the_save_path_read_only()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var toasts = debug.Record<UIScope, ShowToastMessage>(new UIScope());
        debug.Host.DebugPanel.Show();
        var game = debug.Page("Game");
        Assert.Equal(DataSaveAPI.GetSavePath(), game.Entry("Save Path").Value);
        // The entry takes the edit without an error but keeps its value, as the next check shows.
        game.Entry("Save Path").SetByUser("/tmp");
        Assert.Equal(DataSaveAPI.GetSavePath(), game.Entry("Save Path").Value);

        game.Button("Copy Player ID").Press();
        Assert.Equal(WorldGameSaveData.PlayerProfileOperation!.GetPlayerId(), debug.Clipboard.Texts[^1]);
        game.Button("Copy Player Data").Press();
        var folder = DataSaveAPI.GetSavePath();
        // The export is a header line followed by one entry for each .raw file: its name, a comma,
        // its content and a line break. The files come in the order EnumerateFiles gives them, not
        // sorted, so the expected text is built from the same call.
        var expected = "<<valdren_player_data>>\n" + string.Concat(Directory.EnumerateFiles(folder, "*.raw")
            .Select(f => Path.GetFileName(f) + "," + File.ReadAllText(f) + "\n"));
        Assert.Equal(expected, debug.Clipboard.Texts[^1]);
        // Makes sure that at least one file was exported; with an empty folder the comparison
        // above would have matched on the header alone.
        Assert.Contains(".raw,", expected);

        // A folder without .raw files gives the header line and nothing more.
        var empty = Directory.CreateTempSubdirectory("bulwark-empty-save").FullName;
        try { Assert.Equal("<<valdren_player_data>>\n", DebugGame.Export(empty)); }
        finally { Directory.Delete(empty, true); }

        // With a blank id, the next three presses add two toasts, the empty-id notice and then the
        // sign-in success, and one restart request.
        game.Entry("Player ID").SetByUser(" ");
        game.Button("Copy Player ID").Press();
        game.Button("Sign-in Player").Press();
        game.Button("Restart").Press();
        Assert.Equal(1, debug.Restarter.Count);
        Assert.Equal(["Copied Player ID to clipboard", "Copied Player data to clipboard", "Player ID is empty.", "Sign in successfully!"],
            toasts.Select(t => t.Message));
    }

    /// <summary>
    /// These pages work without a running game, so each is built directly on its tool. Editing one
    /// entry recalculates the others, and the checks read the result in both directions: from parts
    /// to raw number and back.
    /// </summary>
    [Fact]
    public void World_timer_lengths_and_resource_tools_convert_as_the_entries_are_edited()
    {
        var timer = new DebugPageView(new DebugWorldTimer());
        try
        {
            // Setting the day to 30 seconds derives the rest: the hour is 30 / 24 = 1.25, cut to
            // 1, and the week is 30 x 7 = 210.
            timer.Entry("Seconds").SetByUser(30);
            timer.Button("Set Day").Press();
            Assert.Equal((1, 30, 210), (WorldTimer.HourInSeconds.Value, WorldTimer.DayInSeconds.Value, WorldTimer.WeekInSeconds.Value));
            // A length of 0 is raised to 1 second.
            timer.Entry("Seconds").SetByUser(0);
            timer.Button("Set Hour").Press();
            Assert.Equal(1, WorldTimer.HourInSeconds.Value);
        }
        finally
        {
            // The lengths are static and would outlast this test, so they are reset even when a
            // check above fails.
            timer.Button("Reset").Press();
        }
        Assert.Equal((3600, 86400, 604800), (WorldTimer.HourInSeconds.Value, WorldTimer.DayInSeconds.Value, WorldTimer.WeekInSeconds.Value));

        var id = new DebugPageView(new DebugResourceId());
        // 65537 is 0x10001. Entering it selects Gold in the MoneyType entry, while ResourceType
        // stays Undefined.
        id.Entry("Raw").SetByUser(65537UL);
        Assert.Equal(MoneyType.Gold, id.Entry("MoneyType").Value);
        Assert.Equal(ResourceType.Undefined, id.Entry("ResourceType").Value);
        id.Entry("ResourceType").SetByUser(ResourceType.Hero);
        id.Entry("HeroType").SetByUser(HeroType.Hero3);
        Assert.Equal((ulong)new ResourceId(ResourceType.Hero, HeroType.Hero3).Raw, id.Entry("Raw").Value);

        var uid = new DebugPageView(new DebugResourceUid());
        uid.Entry("ResourceType").SetByUser(ResourceType.Money);
        uid.Entry("MoneyType").SetByUser(MoneyType.Gold);
        uid.Entry("Unique").SetByUser(7u);
        // The raw uid holds the resource id in its upper 32 bits and the unique number in its
        // lower 32, so gold with unique 7 is 65537 shifted left by 32, plus 7. The next lines take
        // such a number apart again.
        Assert.Equal((65537UL << 32) | 7UL, uid.Entry("Raw").Value);
        uid.Entry("Raw").SetByUser((65538UL << 32) | 9UL);
        Assert.Equal((9u, MoneyType.Gem), (uid.Entry("Unique").Value, uid.Entry("MoneyType").Value));
    }

    /// <summary>
    /// Runs the hero simulation with a known seed, repeats the draws with the shop's own classes
    /// and compares the whole file. The wheel's file is checked by its shape and total, and the
    /// counter by a small example.
    /// </summary>
    [Fact]
    public void The_simulations_write_their_counts_in_first_occurrence_order_and_replace_the_files()
    {
        using var debug = new DebugGameHost(seed: 11);
        debug.Enable();
        var gacha = debug.Page("Gacha");
        // A file left by an earlier run would hide that the press without a shop id writes
        // nothing, and would give Open CSV something to open.
        File.Delete(DebugGacha.FilePath);
        gacha.Button("Gacha x1000").Press();
        Assert.False(File.Exists(DebugGacha.FilePath));
        gacha.Button("Open CSV").Press();
        Assert.Empty(debug.Opened);

        gacha.Entry("Shop Gacha Id").SetByUser(1);
        gacha.Button("Gacha x1000").Press();
        var bytes = File.ReadAllBytes(DebugGacha.FilePath);
        // 0xEF is the first byte of the UTF-8 byte order mark, so the file must start without one;
        // the next check holds line breaks to a bare \n on each platform.
        Assert.NotEqual(0xEF, bytes[0]);
        var text = File.ReadAllText(DebugGacha.FilePath);
        Assert.DoesNotContain("\r", text);

        // The same draws, made by the shop's own draw with the same seed.
        var draw = new HeroGachaDraw(new Random(11));
        WorldDatabase.TryGetDataTableAsset<ResourcePackDataTableAsset>(out var stars);
        WorldDatabase.TryGetDataTableAsset<ResourcePackItemGroupDataTableAsset>(out var groups);
        var results = new List<(int star, int group, string item)>();
        for (var i = 0; i < 1000; i++)
        {
            var star = draw.DrawStar(stars!.GetListStarAndRateCompute(1)!);
            var pack = new ResourcePackId(1, star);
            var group = draw.DrawGroup(groups!.GetListGroupAndRateCompute(pack));
            // One pull can give several items, and each adds a line of its own, so star and group
            // are counted per item and not per pull.
            foreach (var item in draw.DrawItems(groups.Rows, pack, group)) results.Add((star, group, item.ItemType));
        }
        // GroupBy returns keys in the order they first occur, which is the order the file must
        // have. A blank line closes each section.
        static string Section(string title, IEnumerable<string> keys) =>
            title + string.Concat(keys.GroupBy(k => k).Select(g => g.Key + "," + g.Count() + "\n")) + "\n";
        var expected = Section("STAR COUNT\nstar,count\n", results.Select(r => r.star.ToString(CultureInfo.InvariantCulture)))
            + Section("GROUP COUNT\ngroup,count\n", results.Select(r => r.group.ToString(CultureInfo.InvariantCulture)))
            + Section("ITEM COUNT\nhero,count\n", results.Select(r => r.item));
        Assert.Equal(expected, text);
        // Two empty simulations would also match, so the list must hold something.
        Assert.NotEmpty(results);

        var wheel = debug.Page("Lucky Wheel");
        wheel.Button("Lucky Wheel x1000").Press();
        // The text ends in two line breaks, which Split turns into two empty strings at the end.
        // Without them and the two title lines, what remains is one "name,count" line per prize,
        // and the counts must add up to the 1000 spins.
        var lines = File.ReadAllText(DebugLuckyWheel.FilePath).Split('\n');
        Assert.Equal(["ITEM COUNT", "Money,Count"], lines[..2]);
        Assert.Equal(["", ""], lines[^2..]);
        Assert.Equal(1000, lines[2..^2].Sum(l => int.Parse(l.Split(',')[1], CultureInfo.InvariantCulture)));
        wheel.Button("Open CSV").Press();
        Assert.Equal([DebugLuckyWheel.FilePath], debug.Opened);

        // Every key is written as its own text, a negative group included.
        var counts = new DrawCounts();
        counts.Count("-3");
        counts.Count("Gold");
        counts.Count("-3");
        var section = new System.Text.StringBuilder();
        counts.Write(section, "GROUP COUNT\ngroup,count\n");
        Assert.Equal("GROUP COUNT\ngroup,count\n-3,2\nGold,1\n\n", section.ToString());
    }

    [Fact]
    public void Apply_adds_recolours_and_removes_a_drawing_switch_on_the_battle_blackboard()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var grid = debug.Page("Battle Settings/Battle Area Grid");
        // The blackboard belongs to the default world, so settings already there are removed to
        // begin from a known state.
        var blackboard = DefaultEcsWorld.Value!.Blackboard;
        blackboard.Remove<GridSettings>();
        Assert.Equal("#FFFFFF40", grid.Entry("Color Hex").Value);

        grid.Entry("Enabled").SetByUser(true);
        grid.Entry("Color Hex").SetByUser("#FF000080");
        grid.Button("Apply").Press();
        // The text is read as red, green, blue, alpha: FF 00 00 80 gives 1, 0, 0 and 128 / 255.
        Assert.Equal(new Vector4(1f, 0f, 0f, 128f / 255f), blackboard.GetSingleton<GridSettings>().color);
        grid.Entry("Color Hex").SetByUser("not a colour");
        // A text that is no colour does not keep the former red; it turns into opaque white.
        grid.Button("Apply").Press();
        Assert.Equal(Vector4.One, blackboard.GetSingleton<GridSettings>().color);

        grid.Entry("Enabled").SetByUser(false);
        grid.Button("Apply").Press();
        Assert.False(blackboard.Has<GridSettings>());
        // Applying the disabled switch a second time finds nothing to remove and must still pass.
        grid.Button("Apply").Press();
        Assert.False(blackboard.Has<GridSettings>());
    }

    /// <summary>
    /// Goes through the refusals first, then a cancelled cast, then a confirmed one. Only the last
    /// may send a CastEffectMessage.
    /// </summary>
    [Fact]
    public void An_effect_cast_asks_first_sends_one_message_per_confirmation_and_gives_each_cast_its_own_maker()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var toasts = debug.Record<UIScope, ShowToastMessage>(new UIScope());
        var casts = debug.Record<DebugGameplayScope, CastEffectMessage>(new DebugGameplayScope());
        var page = debug.Host.GameplayPanel.Page("Effects");
        // The switch is a stored player preference, so it is cleared here and again at the end to
        // keep its value from leaking between tests.
        ConfigKeys.DEBUG_CAST_ANY_EFFECT.DeletePlayerPref();
        page.Entry("Effect/Type").SetByUser(EffectType.Burn);
        page.Button("Effect/Cast").Press();
        var settings = debug.Page("Battle Settings/Effects");
        settings.Entry("Cast Any Effect").SetByUser(true);
        Assert.True(ConfigKeys.DEBUG_CAST_ANY_EFFECT.GetBoolPlayerPref(false));
        page.Entry("Effect/Type").SetByUser(EffectType.None);
        page.Button("Effect/Cast").Press();
        Assert.Equal(["Must be enabled before battle!", "Cannot cast invalid effect!"], toasts.Select(t => t.Message));

        page.Entry("Effect/Type").SetByUser(EffectType.Burn);
        page.Entry("Effect/Target All?").SetByUser(false);
        page.Entry("Effect/Target ID or Count").SetByUser(3);
        // 255 is the highest byte, chosen to show the wrap: the cast goes out with 255, and the
        // entry then moves on by one to 0, ready for the next cast.
        page.Entry("Maker/Sub ID").SetByUser((byte)255);
        page.Button("Effect/Cast").Press();
        debug.Game.Settle();
        var modal = Assert.IsType<ConfirmActionModal>(debug.Game.Modals.Top);
        Assert.Equal("Do you want to spawn effect Burn? Cannot remove spawned effects.", modal.Content);
        modal.CancelCommand.Execute(null);
        debug.Game.Settle();
        // The cancelled dialog sent nothing, so the Single below counts the confirmed cast alone.
        Assert.Empty(casts);

        page.Button("Effect/Cast").Press();
        debug.Confirm();
        var cast = Assert.Single(casts);
        Assert.Equal((EffectType.Burn, 3, (byte)255), (cast.effect, cast.targetIdOrCount, cast.makerId.SubId));
        Assert.Equal((byte)0, page.Entry("Maker/Sub ID").Value);
        Assert.Equal("Effect Burn has been casted!", toasts[^1].Message);

        // Choosing all targets overwrites the count of 3 with -1.
        page.Entry("Effect/Target All?").SetByUser(true);
        Assert.Equal(-1, page.Entry("Effect/Target ID or Count").Value);
        ConfigKeys.DEBUG_CAST_ANY_EFFECT.DeletePlayerPref();
    }

    [Fact]
    public void The_fortress_page_clamps_its_entries_and_reports_the_new_hp_to_the_battle_screen()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var changes = debug.Record<DebugGameplayScope, ChangeFortressHpMessage>(new DebugGameplayScope());
        var infos = debug.Record<PlayingStageScope, PlayingFortressInfoMessage>(new PlayingStageScope());
        var page = debug.Host.GameplayPanel.Page("Fortress");
        // A negative maximum is raised to 0, and Hp ends at 0 with it.
        page.Entry("Max Hp").SetByUser(-5);
        Assert.Equal((0, 0), ((int)page.Entry("Max Hp").Value!, (int)page.Entry("Hp").Value!));
        page.Entry("Sync").SetByUser(false);
        page.Entry("Max Hp").SetByUser(500);
        // Hp is cut to the maximum, 900 to 500, whereas the -3 entered next is kept as it is.
        page.Entry("Hp").SetByUser(900);
        Assert.Equal(500, page.Entry("Hp").Value);
        page.Entry("Hp").SetByUser(-3);
        Assert.Equal(-3, page.Entry("Hp").Value);
        page.Entry("Hp").SetByUser(120);
        page.Button("Set").Press();
        // One message in each list shows that the edits sent nothing until Set was pressed. The
        // same pair goes out twice, as whole numbers for the fortress and as floats for the battle
        // screen.
        Assert.Equal([new ChangeFortressHpMessage(500, 120)], changes);
        Assert.Equal([new PlayingFortressInfoMessage(500f, 120f)], infos);
    }

    /// <summary>
    /// Enters 131, 211 and 131 again. One message carries the choice, and its ids are compared as a
    /// set, so the repeated 131 counts once.
    /// </summary>
    [Fact]
    public void The_urf_reroll_page_names_its_skills_once_each_to_the_card_choice()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var overrides = debug.Record<Bulwark.UI.Urf.UrfModeScope, Bulwark.UI.Urf.OverrideRerollSkillsMessage>(new Bulwark.UI.Urf.UrfModeScope());
        var page = debug.Host.GameplayPanel.Page("URF - Reroll");
        page.Entry("Skill ID 1").SetByUser(131);
        page.Entry("Skill ID 2").SetByUser(211);
        page.Entry("Skill ID 3").SetByUser(131);
        page.Button("Override").Press();
        var sent = Assert.Single(overrides);
        Assert.Equal([SkillId.Convert(131), SkillId.Convert(211)], sent.Ids!.ToHashSet());
    }

    [Fact]
    public void Complete_stage_passes_the_campaign_stages_up_to_the_target_in_each_world()
    {
        using var debug = new DebugGameHost();
        debug.Enable();
        var page = debug.Page("Stages - Campaign");
        // The single id splits into world 2, stage 03 and difficulty 1 (Normal), and the edit
        // fills those entries as well as Raw.
        page.Entry("Stage Id").SetByUser(2031u);
        Assert.Equal(((byte)2, (ushort)3, DifficultyType.Normal), ((byte)page.Entry("World").Value!, (ushort)page.Entry("Id").Value!, (DifficultyType)page.Entry("Difficulty").Value!));
        Assert.Equal(CampaignStageId.Convert(2031).Raw, page.Entry("Raw").Value);
        page.Entry("Difficulty").SetByUser(DifficultyType.Normal);
        page.Entry("Reset").SetByUser(true);
        page.Button("Complete Stage").Press();
        var campaign = WorldGameSaveData.PlayerCampaignOperation!;
        // The target's stage number applies to world 1 too: stages 1 to 3 are passed in both
        // worlds. Stage 4 of each world and the Hard stage 1012 stay open, so neither later stages
        // nor the other difficulty are touched.
        foreach (var single in new[] { 1011, 1021, 1031, 2011, 2021, 2031 })
            Assert.True(campaign.DidCompleteStage(CampaignStageId.Convert(single)), single.ToString(CultureInfo.InvariantCulture));
        foreach (var single in new[] { 1041, 2041, 1012 })
            Assert.False(campaign.DidCompleteStage(CampaignStageId.Convert(single)), single.ToString(CultureInfo.InvariantCulture));
    }
}
