using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Urf;

/// <summary>From the next deal on, only these skills may be dealt; a missing list changes nothing.</summary>
public readonly record struct OverrideRerollSkillsMessage(IEnumerable<SkillId>? Ids) : IMessage;
