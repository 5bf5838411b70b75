using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Presentation;

/// <summary>The battle screen's request for the particle pools its battles can show; answered once they are built.</summary>
public readonly record struct RegisterParticlesMessage(bool FromAllSkills, bool DebugCastAnyEffect, bool FromAllSkillsIncludeHidden) : IMessage;
