using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>A stage id laid out as worlds of numbered stages per difficulty (the campaign and URF mode).</summary>
internal interface IWorldStageId<TSelf> : IEquatable<TSelf>, IComparable<TSelf>
    where TSelf : struct, IWorldStageId<TSelf>
{
    byte WorldId { get; }

    DifficultyType Difficulty { get; }

    static abstract TSelf Create(byte worldId, ushort id, DifficultyType difficulty);
}
