using Bulwark.Foundation.Messaging;

namespace Bulwark.UI.Equipment;

/// <summary>Select-all of one star changed the marks of its materials; the built cells of that star show them again.</summary>
public readonly record struct SelectEquipmentEnhanceCellMessage(int Star, bool Select) : IMessage;
