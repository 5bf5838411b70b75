using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A skill's presence, level or proficiency changed.</summary>
public readonly record struct UpdatedSkillMessage(SkillId SkillId) : IMessage;
