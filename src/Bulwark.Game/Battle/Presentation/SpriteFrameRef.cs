using Bulwark.Battle.Ids;

namespace Bulwark.Battle.Presentation;

/// <summary>The sprite slot map's engine-neutral entry: frame <see cref="Frame"/> of the sheet <see cref="Sheet"/>;
/// the host draws it.</summary>
public readonly record struct SpriteFrameRef(EntityResourceId Sheet, int Frame);
