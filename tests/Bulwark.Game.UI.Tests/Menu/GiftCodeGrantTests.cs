/*
 * Claims gift codes through the real gift-code pop-up of a started game and checks that the
 * rewards listed, the toasts and the save agree. The first test skips the network: it reads a
 * payload, grants it, then hands the modal a successful answer, with the hero roster filled to a
 * chosen number of free slots. The other two point the game's content at a loopback server and run
 * the claim command, one with a bad line between good ones, one copying the data folder as the
 * answer arrives. The save is reached through static WorldGameSaveData members, so a game must be
 * running before they are read.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.Data.Save;
using Bulwark.Data.Save.Operations;
using Bulwark.Game.Tests.Services;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.Services.Networking;
using Bulwark.Services.Store;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;
using Newtonsoft.Json.Linq;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// A claimed gift code whose lines the game grants only in part: the pop-up lists what was really granted, with its
/// amount, and the room toast shows only when a hero or piece was refused for room.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GiftCodeGrantTests
{
    /// <summary>
    /// The one line that is granted in the cases that include it, so a refused or ignored neighbour
    /// can be seen not to take the gems with it.
    /// </summary>
    private const string Gems = """{"resource_type":1,"item_type":2,"amount":50,"star":0}""";

    /// <summary>
    /// A row holds a label, the payload, the free hero slots before the grant, the expected lines
    /// in payload order, and whether the room toast is due. In the part-fit case 3 heroes meet 2
    /// slots, so "Hero/Hero9 x2" is listed and the toast shows; with 0 slots the hero line vanishes
    /// from the list altogether.
    /// </summary>
    public static TheoryData<string, string, int, string[], bool> Claims() => new()
    {
        // Hero experience, a coupon and a hero of star 0 grant nothing by the game's own table: not listed, not
        // blamed on the roster.
        {
            "lines that grant nothing", $$"""{"items":[{{Gems}},{"resource_type":3,"item_type":1,"amount":100,"star":0},{"resource_type":5,"item_type":1,"amount":1,"star":0},{"resource_type":2,"item_type":9,"amount":1,"star":0}]}""",
            29, ["Money/Gem x50"], false
        },
        // Three heroes into two free slots: the two granted are listed as two.
        {
            "a line that fits in part", $$"""{"items":[{{Gems}},{"resource_type":2,"item_type":9,"amount":3,"star":4}]}""",
            2, ["Money/Gem x50", "Hero/Hero9 x2"], true
        },
        { "a line that fits", """{"items":[{"resource_type":2,"item_type":9,"amount":3,"star":4}]}""", 3, ["Hero/Hero9 x3"], false },
        { "a line with no room at all", $$"""{"items":[{"resource_type":2,"item_type":9,"amount":3,"star":4},{{Gems}}]}""", 0, ["Money/Gem x50"], true },
    };

    /// <summary>
    /// Runs the grant before the modal hears of it, so the pop-up can only describe what the claim
    /// recorded as granted.
    /// </summary>
    [Theory]
    [MemberData(nameof(Claims))]
    public void The_pop_up_lists_what_was_granted_and_only_a_refusal_for_room_says_so(string name, string payload, int freeSlots, string[] listed, bool roomToast)
    {
        // The label only tells the cases apart in the test results.
        _ = name;
        using var game = new MenuGame();
        var heroes = WorldGameSaveData.PlayerHeroOperation!;
        using (WorldGameSaveData.Action())
        {
            // Fills the roster with Hero5, a type no payload grants, until just the wanted slots
            // are left. The loop can only lower the number, so the check after it fails if a new
            // game starts with fewer free slots than the case asks for.
            var inventory = WorldGameSaveData.PlayerInventoryOperation!;
            while (inventory.GetFreeSlots(InventoryType.Heroes) > freeSlots)
                Assert.Equal(LogicCodeType.Success, heroes.AddHero(new ResourceId(ResourceType.Hero, nameof(HeroType.Hero5)), 1, 1, 0).Code);
            Assert.Equal(freeSlots, inventory.GetFreeSlots(InventoryType.Heroes));
            WorldGameSaveData.SaveData(false);
        }
        // Counted after the filling, so the later difference is the gift alone.
        var owned = heroes.GetHeroes().Count();
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        game.Host.Settle();
        var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
        // Recording starts once the gift modal stands, which keeps its own opening message out of
        // the lists.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var shown = game.Record<UIScope, ShowModalMessage>(new UIScope());

        // The server took the code and answered with these lines; the grant is the redemption's own.
        var claim = GiftCodeClaim.Read(payload);
        // The grant comes first because the answer carries the same claim object to the modal,
        // which then shows its result.
        Assert.True(claim.TryGrant(new SavePackGrantOperations()));
        modal.OnClaim(new GiftCodeAnswer(LogicCode.SUCCESS, claim, null));
        game.Host.Settle();

        // Modal messages carry loose arguments, so only those of the rewards type are unpacked. A
        // null reward list counts as empty, and the order is kept because the comparison below is
        // by order.
        var lines = shown.SelectMany(m => m.Args.ToArray()).OfType<RewardsModal.Data>().SelectMany(d => d.Rewards ?? []).Select(Line).ToArray();
        Assert.Equal(listed, lines);
        var popUp = Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        // A tile for each hero granted.
        Assert.Equal(listed.Sum(l => l.StartsWith("Hero/", StringComparison.Ordinal) ? int.Parse(l[(l.LastIndexOf('x') + 1)..], System.Globalization.CultureInfo.InvariantCulture) : 1),
            popUp.Rewards.Controls.Count);
        // The roster must have grown by exactly the hero amounts listed, so the list cannot
        // promise more than the save holds.
        Assert.Equal(owned + listed.Where(l => l.StartsWith("Hero/", StringComparison.Ordinal)).Sum(l => int.Parse(l[(l.LastIndexOf('x') + 1)..], System.Globalization.CultureInfo.InvariantCulture)),
            heroes.GetHeroes().Count());
        // Comparing whole arrays also fails on a second toast or one with another text.
        Assert.Equal(roomToast ? [modal.Context.Localize("inventory_full")] : [], toasts.Select(t => t.Message).ToArray());
        Assert.Empty(game.Host.Errors);
    }

    private static string Line(ItemData item) => $"{item.ResourceType}/{item.ItemType} x{item.Amount}";

    /// <summary>The content's gift-code server is this test's server on 127.0.0.1, with a signing secret.</summary>
    private static Action<string> GiftServerAt(int port) => content =>
    {
        // The delegate edits the content folder it is handed. Only the first row of the table is
        // changed, and the host and port must match the loopback server that is already listening.
        var table = Path.Combine(content, "database", "GiftCodeServerConfigDataTableAsset.json");
        var rows = JArray.Parse(File.ReadAllText(table));
        rows[0]["ApiHost"] = "127.0.0.1";
        rows[0]["ApiPort"] = port;
        File.WriteAllText(table, rows.ToString());
        var settings = Path.Combine(content, Bulwark.Data.Database.GameSecrets.FileName);
        // An existing settings file keeps its other entries; only the gift key is set.
        var secrets = File.Exists(settings) ? JObject.Parse(File.ReadAllText(settings)) : new JObject();
        secrets[Bulwark.Data.Database.GameSecrets.GiftCodeServerApiSecretKeyKey] = "gift-secret";
        File.WriteAllText(settings, secrets.ToString());
    };

    // Each bad line sits between Gold 2,000,000 and Gem 50; what it would leave in the save is read back.
    public static TheoryData<string, string> BadLines() => new()
    {
        { "an unknown resource type", """{"resource_type":9,"item_type":2,"amount":10,"star":0}""" },
        { "a negative amount", """{"resource_type":1,"item_type":2,"amount":-500,"star":0}""" },
        { "an empty line", "null" },
        { "a money type the game has not", """{"resource_type":1,"item_type":999,"amount":10,"star":0}""" },
        { "a hero the game has not", """{"resource_type":2,"item_type":999,"amount":1,"star":3}""" },
        { "a piece the game has not", """{"resource_type":4,"item_type":9999,"amount":1,"star":1}""" },
        { "skip-ads days past the calendar", """{"resource_type":65535,"item_type":1,"amount":3000000,"star":0}""" },
    };

    /// <summary>
    /// Takes the whole way from the typed code to the save. The good lines stand on both sides of
    /// the bad one, so a grant that stops at the bad line loses the gems, and one that undoes
    /// everything loses the gold too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_claimed_code_grants_and_lists_its_good_lines_however_large_and_leaves_no_trace_of_a_bad_one(string name, string bad)
    {
        _ = name;
        // The bad line is pasted in as raw JSON, so the "null" case becomes a null element of the
        // array and not a text.
        var items = $$"""
            [{"resource_type":1,"item_type":1,"amount":2000000,"star":0},
             {{bad}},
             {"resource_type":1,"item_type":2,"amount":50,"star":0}]
            """;
        // The "data" field is a string that itself holds JSON, hence the inner ToString before the
        // outer one.
        var body = new JObject { ["code"] = 0, ["data"] = new JObject { ["items"] = JArray.Parse(items) }.ToString() }.ToString();
        // The server starts before the game because its port is written into the content the game
        // loads.
        using var server = new LoopbackServer(_ => new(body));
        using var game = new MenuGame(editContent: GiftServerAt(server.Port));
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        var gem = new ResourceId(ResourceType.Money, MoneyType.Gem);
        // Both readings are taken before the claim, so start-up grants do not count as the gift's.
        var before = SaveTraces();
        var (goldBefore, gemBefore) = (profile.GetResource(gold), profile.GetResource(gem));
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        game.Host.Settle();
        var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var shown = game.Record<UIScope, ShowModalMessage>(new UIScope());

        modal.ChangeCommand.Execute("spring-2026");
        modal.ClaimCommand.Execute(null);
        // Pending ends when the claim has run its course; settling afterwards lets the rewards
        // pop-up come to the top.
        game.Host.Until(() => modal.Pending.IsCompleted);
        game.Host.Settle();

        Assert.Equal("/giftcode/claim", Assert.Single(server.Requests).Path);
        var lines = shown.SelectMany(m => m.Args.ToArray()).OfType<RewardsModal.Data>().SelectMany(d => d.Rewards ?? []).Select(Line).ToArray();
        Assert.Equal(["Money/Gold x2000000", "Money/Gem x50"], lines);
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        Assert.Equal((goldBefore + 2_000_000, gemBefore + 50), (profile.GetResource(gold), profile.GetResource(gem)));
        Assert.Equal(before, SaveTraces());
        Assert.Empty(toasts);
        Assert.Empty(game.Host.Errors);
    }

    // What a bad line could leave behind: wallet entries other than gold and gem, heroes, pieces, days without ads.
    private static string SaveTraces()
    {
        // The ids are sorted so that two readings compare equal whatever order the wallet holds
        // them in. Gold and gem are left out because the good lines are meant to change them.
        var profile = WorldGameSaveData.PlayerProfileOperation!;
        var wallet = string.Join(",", profile.Data!.Resources.Keys.Where(k => k != new ResourceId(ResourceType.Money, MoneyType.Gold) && k != new ResourceId(ResourceType.Money, MoneyType.Gem)).Select(k => k.Raw).Order());
        return $"wallet [{wallet}], heroes {WorldGameSaveData.PlayerHeroOperation!.GetHeroes().Count()}, "
            + $"pieces {WorldGameSaveData.PlayerEquipmentOperation!.GetAllEquipments().Count()}, no ads for {profile.RemainSkipAds().TotalDays:0} days";
    }

    // A kill at the end of the frame that brings the server's answer: the code is used up at the server by then, so
    // the copy of the data folder the kill would leave must hold the gift. Each copy is started again and read as the
    // next run would read it (that run's own start-up grants are the same in both).
    [Fact]
    public void A_game_killed_in_the_frame_that_brings_the_answer_keeps_the_gift()
    {
        var body = new JObject { ["code"] = 0, ["data"] = """{"items":[{"resource_type":1,"item_type":1,"amount":1234,"star":0}]}""" }.ToString();
        using var server = new LoopbackServer(_ => new(body));
        var data = Path.Combine(Path.GetTempPath(), "bulwark-gift-kill-" + Guid.NewGuid().ToString("N"));
        // The copies lie beside the data folder and not inside it, as the recursive copy would
        // otherwise pick up the first copy while making the second.
        var (unclaimed, killed) = (data + "-unclaimed", data + "-killed");
        var gold = new ResourceId(ResourceType.Money, MoneyType.Gold);
        try
        {
            using (var game = new MenuGame(dataRoot: data, editContent: GiftServerAt(server.Port)))
            {
                // Writes the save out first, so the unclaimed copy is a full starting point for
                // the comparison.
                WorldGameSaveData.SaveData(false);
                game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
                game.Host.Settle();
                var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
                CopyFolder(data, unclaimed);
                modal.ChangeCommand.Execute("spring-2026");
                modal.ClaimCommand.Execute(null);
                // The log line marks the frame in which the answer is handled. The wait also ends
                // when the claim finishes without that line, and the assertion then fails at once.
                bool Answered() => game.Host.Log.Events.Any(e => e.Text.Contains("The server answered the claim with 0", StringComparison.Ordinal));
                game.Host.Until(() => Answered() || modal.Pending.IsCompleted);
                Assert.True(Answered());
                // Copied before another frame runs; a later copy could hold a save made after the
                // moment under test.
                CopyFolder(data, killed);
                // The claim is let finish so the game is not disposed with it still under way.
                game.Host.Until(() => modal.Pending.IsCompleted);
            }
            // The amount is read before the using disposes the game, and one game is closed before
            // the next starts.
            double GoldOnNextStart(string folder)
            {
                using (new MenuGame(dataRoot: folder)) return WorldGameSaveData.PlayerProfileOperation!.GetResource(gold);
            }
            Assert.Equal(GoldOnNextStart(unclaimed) + 1234, GoldOnNextStart(killed));
        }
        finally
        {
            foreach (var folder in new[] { data, unclaimed, killed }) Heroes.HeroSheetTests.Delete(folder);
        }
    }

    /// <summary>
    /// Keeps the folder structure but not empty folders. File.Copy throws when the target exists,
    /// so each target folder must be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
