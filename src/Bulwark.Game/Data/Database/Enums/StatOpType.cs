namespace Bulwark.Data.Database.Enums;

/// <summary>How a stat value applies.</summary>
public enum StatOpType : byte
{
    None = 0,
    Add = 1,
    Multiply = 2,
}
