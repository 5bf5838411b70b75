using Bulwark.Data.Database.Ids;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Services.Navigation;

/// <summary>A quest points at the URF sweep button, and at a stage when <see cref="IsSpecificStage"/>.</summary>
public readonly record struct FocusSkipUrfModeMessage(bool IsSpecificStage, UrfModeStageId StageId) : IMessage;
