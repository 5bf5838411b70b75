using Bulwark.UI.Framework.Views;

namespace Bulwark.UI.Framework.Widgets;

/// <summary>What <see cref="EquipmentResourceControl"/> is shown with: the equipment item and what a tap does.</summary>
public sealed record EquipmentResourceControlArgs(EquipmentResourceData Data)
{
    public static EquipmentResourceControlArgs From(ReadOnlyMemory<object> args) => new(args.Required<EquipmentResourceData>(nameof(EquipmentResourceControl)));
}
