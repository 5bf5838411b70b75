using System.Globalization;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Data.Database.Ids;

/// <summary>
/// The packing the campaign and URF-mode stage ids share: difficulty in bits 0-7, stage number in 8-23,
/// world in 24-31; as a single id world × 1000 + stage × 10 + difficulty.
/// </summary>
internal static class WorldStageLayout
{
    public static uint Pack(byte worldId, ushort id, DifficultyType difficulty) =>
        (byte)difficulty | ((uint)id << 8) | ((uint)worldId << 24);

    public static DifficultyType Difficulty(uint raw) => (DifficultyType)(byte)raw;

    public static ushort Id(uint raw) => (ushort)(raw >> 8);

    public static byte WorldId(uint raw) => (byte)(raw >> 24);

    /// <summary>Each part of the single id keeps only the low bits of its width.</summary>
    public static uint FromSingleId(int singleId) =>
        Pack((byte)(singleId / 1000), (ushort)(singleId / 10 % 100), (DifficultyType)(byte)(singleId % 10));

    public static int ToSingleId(uint raw) => WorldId(raw) * 1000 + Id(raw) * 10 + (byte)Difficulty(raw);

    /// <summary>1-2-Normal.</summary>
    public static string ToDisplayString(uint raw) =>
        WorldId(raw).ToString(CultureInfo.InvariantCulture) + "-" + Id(raw).ToString(CultureInfo.InvariantCulture) + "-" + Difficulty(raw).ToName();
}
