using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Skills;

/// <summary>Asks for the views of every skill of the table (hidden ones only when asked), less the ignored ones,
/// plus the skills the team's abilities spawn.</summary>
public sealed record RegisterAllSkillsMessage(bool IncludeHidden, IReadOnlySet<SkillId>? IgnoredSkills) : IMessage;
