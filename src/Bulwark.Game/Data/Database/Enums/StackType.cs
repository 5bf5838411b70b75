namespace Bulwark.Data.Database.Enums;

/// <summary>How a new effect combines with effects of its kind already on the target.</summary>
public enum StackType : ushort
{
    Stack = 0,
    StackDifferentMakers = 1,
    MergeDuration = 2,
    ReplaceDuration = 3,
    ReplaceDurationMax = 4,
    RespectExisting = 5,
    Replace = 6,
    ReplaceMaker = 7,
}
