using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>The amount of one resource changed; ResourceValue is the amount held after the change.</summary>
public readonly record struct UpdatedResourceMessage(ResourceId ResourceId, double ResourceValue, bool IsAdded, bool IsRemoved) : IMessage;
