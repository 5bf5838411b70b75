using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>A stage id laid out as worlds of numbered stages per difficulty (the campaign and URF mode).</summary>
public interface IWorldStageId<TSelf> : IEquatable<TSelf>, IComparable<TSelf>
    where TSelf : struct, IWorldStageId<TSelf>
{
    byte WorldId { get; }

    /// <summary>The stage number in its world.</summary>
    ushort Id { get; }

    DifficultyType Difficulty { get; }

    /// <summary>world × 1000 + stage × 10 + difficulty.</summary>
    int ToSingleId();

    /// <summary>1-2-Normal.</summary>
    string ToDisplayString();

    /// <summary>The id of a single id (world × 1000 + stage × 10 + difficulty).</summary>
    static abstract TSelf Convert(int singleId);

    static abstract TSelf Create(byte worldId, ushort id, DifficultyType difficulty);
}
