/*
 * Checks the arithmetic behind the quest progress bar without starting a game:
 * QuestOrder.Milestones cuts the bar into pieces, and QuestOrder.Progress gives the filled share.
 */
using System.Reflection;
using Bulwark.Data.Database.Tables;
using Bulwark.UI.Events.Quests;

namespace Bulwark.Game.UI.Tests.Events;

public sealed class QuestOrderTests
{
    /// <summary>
    /// Counts are cumulative, so 3 and 7 of 10 quests give widths 3 and 7 - 3 = 4, and a filler of
    /// 10 - 7 = 3. Milestones beyond the quest count (18 of 6) keep their widths and get no
    /// negative filler.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 7 }, 10, new[] { 3f, 4f }, 3f)]
    [InlineData(new[] { 2, 4, 6 }, 6, new[] { 2f, 2f, 2f }, 0f)]
    [InlineData(new[] { 6, 12, 18 }, 6, new[] { 6f, 6f, 6f }, 0f)]
    [InlineData(new int[0], 10, new float[0], 10f)]
    [InlineData(new int[0], 0, new float[0], 0f)]
    public void Each_milestone_takes_the_step_from_the_one_before_and_a_filler_closes_the_bar_at_the_quest_count(int[] counts, int quests, float[] widths, float filler)
    {
        var pieces = QuestOrder.Milestones(counts.Select(Milestone).ToList(), quests);

        Assert.Equal(widths, pieces.Where(p => p.Row is not null).Select(p => p.Width));
        Assert.Equal(filler, pieces.Where(p => p.Row is null).Sum(p => p.Width));
    }

    /// <summary>
    /// Zero quests must give 0 and not a division by zero; 7 of 6 is not cut down to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 6, 0.5f)]
    [InlineData(7, 6, 7f / 6)]
    public void The_bar_is_the_claimed_share_and_an_empty_list_shows_an_empty_bar(int claimed, int quests, float progress) =>
        Assert.Equal(progress, QuestOrder.Progress(claimed, quests));

    /// <summary>
    /// Table rows have no public way to set the count, so it is written by reflection. Renaming the
    /// private field still compiles and fails here at run time.
    /// </summary>
    private static QuestProgressData Milestone(int count)
    {
        var row = (QuestProgressData)Activator.CreateInstance(typeof(QuestProgressData), nonPublic: true)!;
        typeof(QuestProgressData).GetField("_count", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(row, count);
        return row;
    }
}
