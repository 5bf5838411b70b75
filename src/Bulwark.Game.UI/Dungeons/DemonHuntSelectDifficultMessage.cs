using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Dungeons;

/// <summary>The dropdown's choice of a stage; on <see cref="DemonHuntScope"/>.</summary>
public readonly record struct DemonHuntSelectDifficultMessage(DemonHuntStageId StageId) : IMessage;
