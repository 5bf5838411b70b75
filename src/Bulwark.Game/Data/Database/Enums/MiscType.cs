namespace Bulwark.Data.Database.Enums;

/// <summary>A miscellaneous resource.</summary>
public enum MiscType : ushort
{
    Undefined = 0,
    SkipAds1d = 1,
}
