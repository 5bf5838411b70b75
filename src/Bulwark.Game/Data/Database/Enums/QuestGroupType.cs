namespace Bulwark.Data.Database.Enums;

/// <summary>The list a milestone chest belongs to.</summary>
public enum QuestGroupType : byte
{
    None = 0,
    Story = 1,
    Daily = 2,
    Weekly = 3,
}
