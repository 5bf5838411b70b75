/*
 * Pairs an equipment item with an optional tap action.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Framework.Widgets;

public sealed record EquipmentResourceData(ItemData itemData, bool displayLevel, Action<IResourceItemData>? selectAction) : IResourceItemData;
