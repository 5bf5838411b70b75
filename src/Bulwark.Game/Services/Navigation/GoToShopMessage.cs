using Bulwark.Data.Database.Enums;
using Bulwark.Data.Database.Tables;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>Open the shop tab on the sub-tab that suits <see cref="Type"/> (on <see cref="UIGoToScope"/>).</summary>
public readonly record struct GoToShopMessage(QuestConditionType Type) : IMessage
{
    public GoToShopMessage(QuestConditionData data) : this(data.Type)
    {
    }
}
