namespace Bulwark.Data.Database.Tables;

/// <summary>A gacha pack and a star: the key of the group lists.</summary>
public readonly record struct ResourcePackId(int id, int star);
