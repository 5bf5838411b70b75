using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Events.Checkin;

/// <summary>One calendar day: its table row, and 0 for the first six days of a week or the week's number for its seventh.</summary>
public sealed record DailyCheckinRewardItemControlData(DailyCheckinData data, int iconId);
