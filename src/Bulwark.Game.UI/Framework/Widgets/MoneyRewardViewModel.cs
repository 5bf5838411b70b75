using CommunityToolkit.Mvvm.ComponentModel;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>An observable model without members, placed on reward templates.</summary>
public sealed class MoneyRewardViewModel : ObservableObject;
