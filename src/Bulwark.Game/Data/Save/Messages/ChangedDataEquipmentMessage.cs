using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>One piece of equipment changed (on the UI scope); the wearer and worn flag are those after the change.</summary>
public readonly record struct ChangedDataEquipmentMessage(ResourceUid EquipmentUid, ResourceUid HeroUid, bool HasHeroEquipped) : IMessage;
