namespace Bulwark.Battle.Skills.Tasks;

/// <summary>The single skill id a behaviour variant serves; a declaration for readers, not read at run time.</summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class SkillTaskIdAttribute(ushort value) : Attribute
{
    public ushort Value { get; } = value;
}
