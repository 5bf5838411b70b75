using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

/// <summary>An (add, multiply) pair in half precision: v × (1 + multiply) + add; (0, 0) leaves a value unchanged.</summary>
public readonly struct SkillStatModifierValue
{
    private readonly half _add;
    private readonly half _multiply;

    public SkillStatModifierValue(float add, float multiply)
    {
        _add = new half(add);
        _multiply = new half(multiply);
    }

    public float Add => _add;

    public float Multiply => _multiply;

    public float ApplyTo(float value) => value * (1f + _multiply) + _add;
}
