using Bulwark.Data.Save.Records;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Messages;

/// <summary>The player switched hp bars, damage numbers or artwork; on GameSettingsScope.</summary>
public readonly record struct ChangeDisplaySettingMessage(DisplaySettingData Data) : IMessage;
