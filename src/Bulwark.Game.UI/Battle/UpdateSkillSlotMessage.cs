using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Battle;

/// <summary>A skill card was picked in an ultra-rapid-fire battle; <see cref="RemoveFirst"/> when all four slots are taken.</summary>
public readonly record struct UpdateSkillSlotMessage(SkillId SkillId, int Level, bool RemoveFirst) : IMessage;
