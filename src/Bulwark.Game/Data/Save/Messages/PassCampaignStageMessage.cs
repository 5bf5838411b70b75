using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;
namespace Bulwark.Data.Save.Messages;

/// <summary>A campaign stage was passed (published on every pass, also a repeated one).</summary>
public readonly record struct PassCampaignStageMessage(CampaignStageId Id) : IMessage;
