/*
 * Pairs a hero item with an optional select action.
 */
using Bulwark.Data.Database.Tables;

namespace Bulwark.UI.Framework.Widgets;

public sealed record HeroResourceData(ItemData itemData, Action<IResourceItemData>? selectAction) : IResourceItemData;
