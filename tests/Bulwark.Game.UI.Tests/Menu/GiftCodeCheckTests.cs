/*
 * Runs the gift code modal against a loopback HTTP server and checks the request it sends and what
 * the player then sees. Each test starts the server first, because its port is written into the
 * game's content by ServeGiftCodesAt while the MenuGame is being set up. The modal is then opened
 * by message, a check or claim is started, and the test waits for modal.Pending before it reads
 * the recorded messages. A check must end in one toast and nothing more, while a successful claim
 * opens the rewards.
 */
using System.Text.RegularExpressions;
using Bulwark.Data.Database;
using Bulwark.Game.Tests.Services;
using Bulwark.Game.UI.Tests.Framework;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.UI.Menu;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Menu;

/// <summary>
/// A gift code checked at a game server on this machine, through the modal the settings open and the game's own
/// server configuration: the answer is toasted by its logic code, a code that could be claimed as well, and nothing
/// is claimed, granted, heard or cleared.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class GiftCodeCheckTests
{
    /// <summary>
    /// Pairs each logic code with the text key its toast must use. Code 5 stands for a code without
    /// a text of its own and falls to the unknown error text.
    /// </summary>
    public static TheoryData<int, string> Answers => new()
    {
        { 0, "gift_code_success" },
        { 50, "gift_code_not_found" },
        { 51, "gift_code_used" },
        { 85, "gift_code_invalid" },
        { 5, "unknown_error_logic_code" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_check_toasts_the_text_of_its_logic_code_and_leaves_the_typed_code_and_the_player_as_they_were(int logicCode, string key)
    {
        // The data field is itself JSON packed in a string, hence the escaped quotes. The double
        // braces insert the logic code, and single ones are literal. Each answer carries the same
        // 50-unit item, so a check that granted items would show up whatever the code.
        using var server = new LoopbackServer(_ => new($$"""{"code":{{logicCode}},"data":"{\"items\":[{\"resource_type\":1,\"item_type\":2,\"amount\":50,\"star\":0}]}"}"""));
        using var game = new MenuGame(editContent: content => ServeGiftCodesAt(content, server.Port));
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
        modal.ChangeCommand.Execute("spring-2026");
        // Recording starts after the modal is open, so its own show message is not in the list and
        // any entry means that another modal was asked for.
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());
        var shown = game.Record<UIScope, ShowModalMessage>(new UIScope());
        var sounds = new List<UISound>();
        game.Host.Shell.Context.PlaySound += sounds.Add;
        // The balance is read before the check, so that it can be compared with the one
        // afterwards.
        var gems = Profile().GetResource(Gems);

        modal.CheckGiftCode(" spring-2026 ");
        game.Host.Until(() => modal.Pending.IsCompleted);
        game.Host.Settle();

        var request = Assert.Single(server.Requests);
        Assert.Equal("/giftcode/check", request.Path);
        // The code was passed as " spring-2026 ", so the request must hold it trimmed and in upper
        // case, while the text typed in the modal stays as it was.
        Assert.Equal("SPRING-2026", request.Field("code"));
        var toast = Assert.Single(toasts);
        // The logic code is passed to the text as its argument, so a text that prints the number
        // must print this one.
        Assert.Equal(WorldL10n.Localize(key, logicCode), toast.Message);
        Assert.Equal(1f, toast.DisplayTime);
        Assert.Equal("spring-2026", modal.GiftCode);
        Assert.Empty(sounds);
        Assert.Empty(shown);
        Assert.Equal(gems, Profile().GetResource(Gems));
        Assert.Same(modal, game.Host.Modals.Top);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void A_claim_answered_with_success_never_says_so_in_a_toast()
    {
        using var server = new LoopbackServer(_ => new("""{"code":0,"data":"{\"items\":[{\"resource_type\":1,\"item_type\":2,\"amount\":50,\"star\":0}]}"}"""));
        using var game = new MenuGame(editContent: content => ServeGiftCodesAt(content, server.Port));
        game.Publish(UIMessage.Modal.ShowGiftCode(false, false));
        var modal = Assert.IsType<GiftCodeModal>(game.Host.Modals.Top);
        var toasts = game.Record<UIScope, ShowToastMessage>(new UIScope());

        modal.ChangeCommand.Execute("spring-2026");
        modal.ClaimCommand.Execute(null);
        game.Host.Until(() => modal.Pending.IsCompleted);
        game.Host.Settle();

        Assert.Equal("/giftcode/claim", Assert.Single(server.Requests).Path);
        // The rewards modal on top is how a successful claim shows itself; the success text
        // belongs to the check alone.
        Assert.IsType<RewardsModal>(game.Host.Modals.Top);
        Assert.DoesNotContain(toasts, t => t.Message == WorldL10n.Localize("gift_code_success", 0));
    }

    /// <summary>
    /// Looked up on each call, so it reads the save of the game that is open at that moment.
    /// </summary>
    private static Bulwark.Data.Save.Operations.PlayerProfileOperation Profile() => Bulwark.Data.Save.WorldGameSaveData.PlayerProfileOperation!;

    private static readonly Bulwark.Data.Database.Ids.ResourceId Gems = new(Bulwark.Data.Database.Enums.ResourceType.Money, (ushort)Bulwark.Data.Database.Enums.MoneyType.Gem);

    /// <summary>The game's gift-code server moved to the test's port, with a signing secret of its own.</summary>
    private static void ServeGiftCodesAt(string content, int port)
    {
        var config = Path.Combine(content, "database", "GiftCodeServerConfigDataTableAsset.json");
        // Only the digits after "ApiPort" change, in every entry that has them, and the rest of
        // the table stays as shipped. The port is formatted invariantly so that it remains a plain
        // JSON number.
        File.WriteAllText(config, Regex.Replace(File.ReadAllText(config), "\"ApiPort\": \\d+", "\"ApiPort\": " + port.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        var settings = Path.Combine(content, "settings.json");
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"GiftCodeServerApiSecretKey\": \"\"", "\"GiftCodeServerApiSecretKey\": \"test-secret\"", StringComparison.Ordinal));
    }
}
