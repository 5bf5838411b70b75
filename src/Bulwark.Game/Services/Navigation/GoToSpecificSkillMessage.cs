using Bulwark.Data.Database.Enums;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>Select the skill screen's tab of one skill type (on the data world's skill channel).</summary>
public readonly record struct GoToSpecificSkillMessage(SkillType SkillType) : IMessage;
