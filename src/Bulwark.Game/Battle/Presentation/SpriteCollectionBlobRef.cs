using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Presentation;

/// <summary>A baked sprite collection's place in the world's <see cref="SpriteCollectionBlobs"/>.</summary>
public struct SpriteCollectionBlobRef : IComponentData
{
    public int value;

    public SpriteCollectionBlobRef(int value) => this.value = value;
}
