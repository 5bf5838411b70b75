using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Events.Checkin;

/// <summary>An observable model without members, held by the check-in pop-up and its row.</summary>
public sealed class DailyCheckinRewardViewModel : ObservableObject;
