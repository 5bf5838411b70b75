using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A URF-mode stage was passed (published on every pass).</summary>
public readonly record struct PassUrfModeStageMessage(UrfModeStageId Id) : IMessage;
