/*
 * Checks how views turn the untyped argument list of a show message into a typed record, and how
 * they fail when the list is wrong. The two main theories look up a view's unpacker by name in one
 * table, so their data holds only a name, a list and the expected result or message. The check-in
 * test goes through a control's own initialisation instead, and the last test sends bad and good
 * messages through a running UI host. A further test reads the UI project's source text to keep
 * the unpacking in one place.
 */
using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Ids;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Events.Checkin;
using Bulwark.UI.Framework.Gallery;
using Bulwark.UI.Framework.Views;
using Bulwark.UI.Framework.Widgets;
using Bulwark.Views;

namespace Bulwark.Game.UI.Tests.Framework;

public partial class ViewArgsTests
{
    /// <summary>
    /// One static instance serves the inputs and the expected records alike, so the comparisons in
    /// GoodLists hold even for parts that compare by reference.
    /// </summary>
    private static readonly ItemData Gold = new(new ResourceId(ResourceType.Money, MoneyType.Gold), 100, 0);
    private static readonly RewardsModal.Data Rewards = new(new[] { Gold });
    private static readonly ConfirmActionModal.Data Confirm = new("Sell?", null, null, null, null);
    /// <summary>
    /// The two lambdas make this awkward to compare: delegates written separately are not equal,
    /// even with the same body. GoodLists therefore builds its expected record from this object's
    /// own ExpRequired and LimitLevel.
    /// </summary>
    private static readonly HeroAddExpItemControl.Preview Preview = new(new HeroAddExpItemControl.Row(HeroType.Hero5, 4, 3, 720, 120), l => l * 100, s => s * 10);

    // Each view's own unpacking, by name, so that the cases below can name it in the test's title.
    private static readonly Dictionary<string, Func<ReadOnlyMemory<object>, object>> Unpack = new()
    {
        [nameof(PassStageModal)] = a => PassStageModalArgs.From(a),
        [nameof(ConfirmActionModal)] = a => ConfirmActionModalArgs.From(a),
        [nameof(ResourceInfoModal)] = a => ResourceInfoModalArgs.From(a),
        [nameof(RewardItemControl)] = a => RewardItemControlArgs.From(a),
        [nameof(RewardsModal)] = a => RewardsModalArgs.From(a),
        [nameof(HeroAddExpItemControl)] = a => HeroAddExpItemControlArgs.From(a),
        [nameof(ItemSamplesModal)] = a => ItemSamplesModalArgs.From(a),
    };

    /// <summary>
    /// Every case fails at position 0, because the theory asserts that index. A list that goes
    /// wrong further on would need the index added to the data. The message tells a null element
    /// ("got null") from an element that is not there ("got 0 arguments"), and the name must be a
    /// key of Unpack.
    /// </summary>
    public static TheoryData<string, object?[], string> WrongLists => new()
    {
        { nameof(PassStageModal), new object?[] { 42 }, "PassStageModal expects argument 0 as String, got Int32" },
        { nameof(PassStageModal), new object?[0], "PassStageModal expects argument 0 as String, got 0 arguments" },
        { nameof(ConfirmActionModal), new object?[] { "Sell?" }, "ConfirmActionModal expects argument 0 as ConfirmActionModal.Data, got String" },
        { nameof(ResourceInfoModal), new object?[] { null }, "ResourceInfoModal expects argument 0 as ResourceId, got null" },
        { nameof(RewardItemControl), new object?[] { Gold.ResourceId }, "RewardItemControl expects argument 0 as ItemData, got ResourceId" },
        // Optional arguments may be left out, but one that is there must be of the right type.
        { nameof(RewardsModal), new object?[] { new[] { Gold } }, "RewardsModal expects argument 0 as RewardsModal.Data, got ItemData[]" },
        { nameof(ItemSamplesModal), new object?[] { "heroes" }, "ItemSamplesModal expects argument 0 as Int32, got String" },
        { nameof(HeroAddExpItemControl), new object?[0], "HeroAddExpItemControl expects argument 0 as HeroAddExpItemControlData, got 0 arguments" },
    };

    [Theory]
    [MemberData(nameof(WrongLists))]
    public void A_wrong_or_missing_argument_names_the_view_and_the_type_it_expected(string view, object?[] args, string message)
    {
        // Assert.Throws accepts only this exact exception type, so a view name missing from Unpack
        // fails here with KeyNotFoundException instead of passing as an argument error.
        var error = Assert.Throws<ViewArgumentException>(() => Unpack[view](new ReadOnlyMemory<object>(args!)));
        Assert.Equal(message, error.Message);
        // The view and index are checked as properties too, so callers can read them without
        // parsing the message.
        Assert.Equal((view, 0), (error.View, error.Index));
    }

    /// <summary>
    /// Pairs a list with the record it must equal. An empty list and a null element both give
    /// RewardsModalArgs(null), a missing number becomes 0, and an element beyond those the view
    /// reads ("ignored") does no harm.
    /// </summary>
    public static TheoryData<string, object?[], object> GoodLists => new()
    {
        { nameof(PassStageModal), new object?[] { "Clear stage 2-10 first." }, new PassStageModalArgs("Clear stage 2-10 first.") },
        { nameof(ConfirmActionModal), new object?[] { Confirm }, new ConfirmActionModalArgs(Confirm) },
        { nameof(ResourceInfoModal), new object?[] { Gold.ResourceId }, new ResourceInfoModalArgs(Gold.ResourceId) },
        { nameof(RewardItemControl), new object?[] { Gold, "ignored" }, new RewardItemControlArgs(Gold) },
        { nameof(RewardsModal), new object?[] { Rewards }, new RewardsModalArgs(Rewards) },
        { nameof(RewardsModal), new object?[0], new RewardsModalArgs(null) },
        { nameof(RewardsModal), new object?[] { null }, new RewardsModalArgs(null) },
        { nameof(ItemSamplesModal), new object?[] { 1 }, new ItemSamplesModalArgs(1) },
        { nameof(ItemSamplesModal), new object?[0], new ItemSamplesModalArgs(0) },
        { nameof(HeroAddExpItemControl), new object?[] { Preview }, new HeroAddExpItemControlArgs(Preview.Hero, Preview.ExpRequired, Preview.LimitLevel) },
    };

    /// <summary>
    /// Passes only if the record equals the expected one by value, since each unpacker returns a
    /// newly built result.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLists))]
    public void A_show_message_list_unpacks_into_the_views_record_with_the_defaults_of_what_it_leaves_out(string view, object?[] args, object expected) =>
        Assert.Equal(expected, Unpack[view](new ReadOnlyMemory<object>(args!)));

    [Theory]
    [InlineData(new object[] { "day 1" }, "got String")]
    [InlineData(new object[0], "got 0 arguments")]
    public async Task A_check_in_row_shown_without_its_days_fails_naming_them_rather_than_showing_an_empty_row(object[] args, string got)
    {
        // The row is given just a context and initialised directly, so the host can do without the
        // launcher.
        using var host = new UITestHost(startLauncher: false);
        var row = new DailyCheckinRewardRowControl { Context = host.Context };
        var error = await Assert.ThrowsAsync<ViewArgumentException>(() => row.Initialize(args));
        Assert.Equal("DailyCheckinRewardRowControl expects argument 0 as IReadOnlyList<DailyCheckinData>, " + got, error.Message);
    }

    /// <summary>
    /// Works on source text, not on compiled code, so it needs the repository's src folder above
    /// the folder the tests run from.
    /// </summary>
    [Fact]
    public void Every_view_reads_its_argument_list_through_the_cursor_never_by_position()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Bulwark.Game.UI");
        var byHand = new List<string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            // Names are gathered per file, not per method: once a file declares a list called
            // args, each args.Span or args[ in that file counts, whatever variable it belongs to
            // there.
            var lists = lines.SelectMany(l => ArgumentList().Matches(l)).Select(m => m.Groups[1].Value).ToHashSet();
            // With a list named args, "args.Span[0]" and "args[0]" are reported, while passing
            // args on whole is not. The reported line number is i + 1 because the array starts at
            // 0.
            for (var i = 0; i < lines.Length; i++)
                foreach (var list in lists)
                    if (System.Text.RegularExpressions.Regex.IsMatch(lines[i], $@"\b{list}\s*(\.Span\b|\[)"))
                        byHand.Add($"{Path.GetRelativePath(folder, file)}:{i + 1}: {lines[i].Trim()}");
        }
        // Assert.True is used for its message, which lists all the places found in one run.
        Assert.True(byHand.Count == 0, "Argument lists read by hand:\n" + string.Join("\n", byHand));
    }

    /// <summary>
    /// Group 1 is the declared name, with object or object? as the element type. Matching goes line
    /// by line, so type and name must stand on the same line to be found.
    /// </summary>
    [System.Text.RegularExpressions.GeneratedRegex(@"ReadOnlyMemory<object\??>\s+(\w+)")]
    private static partial System.Text.RegularExpressions.Regex ArgumentList();

    /// <summary>
    /// Climbs from the test's output folder until a folder holds the solution file. Parent is null
    /// above the drive's root, which ends the loop and leads to the exception.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Bulwark.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No folder above " + AppContext.BaseDirectory + " holds Bulwark.slnx.");
    }

    [Fact]
    public void A_view_shown_with_a_wrong_argument_fails_its_operation_with_that_message_and_the_next_view_still_opens()
    {
        // Both messages are published before the host settles, so the second is already waiting
        // when the first one fails.
        using var host = new UITestHost();
        host.Publish(UIMessage.Modal.ShowTextInfo(false, false, new object[] { "Proficiency" }));
        host.Publish(UIMessage.Modal.ShowWarningPassStage(false, false, new object[] { "Clear stage 2-10 first." }));
        host.Settle();

        // Single also proves that the good message logged no error of its own.
        var error = Assert.Single(host.Log.Errors).Exception;
        Assert.Equal("TextInfoModal expects argument 0 as TextInfoModal.Data, got String", Assert.IsType<ViewArgumentException>(error).Message);
        // Just the second modal's key is left, so the failed modal must not stay in the stack.
        Assert.Equal(new[] { UIPrefabKey.MODAL_WARNING_PASS_STAGE }, host.ModalKeys);
    }
}
