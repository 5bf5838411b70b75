using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Dungeons;

/// <summary>A sweep result asks its boss panel to sweep again; on <see cref="DemonHuntScope"/>.</summary>
public readonly record struct TryAgainDemonHuntSkipMessage(DemonHuntStageId StageId) : IMessage;
