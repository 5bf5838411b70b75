/*
 * Carries a money tile's item, background flag and tap callback; with a null callback, a tap opens
 * the resource information.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Framework.Widgets;

public sealed record MoneyResourceData(ItemData itemData, Action<IResourceItemData>? selectAction, bool hideBackground) : IResourceItemData;
