namespace Bulwark.Data.Save.Records;

/// <summary>One display switch of the battle screen.</summary>
public enum DisplaySettingType : byte
{
    None = 0,
    Hp = 1,
    Damage = 2,
    Artwork = 3,
}
