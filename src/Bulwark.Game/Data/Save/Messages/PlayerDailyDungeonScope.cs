namespace Bulwark.Data.Save.Messages;

/// <summary>The channel of the daily-dungeon record's messages.</summary>
public readonly record struct PlayerDailyDungeonScope;
