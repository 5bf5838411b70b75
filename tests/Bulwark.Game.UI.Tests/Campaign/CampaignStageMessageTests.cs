/*
 * Pins down the value behaviour of the campaign tab's message and scope records. One test compares
 * the text each record writes, stage id included, against fixed strings; the other checks that the
 * stage scope, which carries no data, compares equal however it is made.
 */
using Bulwark.Data.Database.Ids;
using Bulwark.Services.Navigation;
using Bulwark.UI.Campaign;

namespace Bulwark.Game.UI.Tests.Campaign;

public sealed class CampaignStageMessageTests
{
    /// <summary>
    /// The stage id prints as its packed number, not the table id it was converted from. Id 1011
    /// gives 16777473, which is 1 * 2^24 + 1 * 256 + 1, and 2052 gives 33555714, which is 2 * 2^24
    /// + 5 * 256 + 2.
    /// </summary>
    public static TheoryData<object, string> TextForms => new()
    {
        { new CampaignStageScope(), "CampaignStageScope" },
        { new SelectCampaignStageMessage(CampaignStageId.Convert(1011)), "SelectCampaignStageMessage { StageId = 16777473 }" },
        { new TryAgainCampaignSkipMessage(CampaignStageId.Convert(2052)), "TryAgainCampaignSkipMessage { StageId = 33555714 }" },
        { new FocusClearCampaignMessage(true, CampaignStageId.Convert(1021)), "FocusClearCampaignMessage { IsSpecificStage = True, StageId = 16777729 }" },
        { new FocusSkipCampaignMessage(false, default), "FocusSkipCampaignMessage { IsSpecificStage = False, StageId = 0 }" },
    };

    [Theory]
    [MemberData(nameof(TextForms))]
    public void Each_record_writes_its_name_and_fields_and_the_stage_as_its_packed_value(object record, string text) =>
        Assert.Equal(text, record.ToString());

    [Fact]
    public void Any_two_stage_scopes_are_equal_with_the_hash_of_0()
    {
        Assert.True(new CampaignStageScope() == default);
        Assert.False(new CampaignStageScope() != default);
        Assert.Equal(new CampaignStageScope(), (object)default(CampaignStageScope));
        Assert.Equal(0.GetHashCode(), new CampaignStageScope().GetHashCode());
    }
}
