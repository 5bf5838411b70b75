using Bulwark.Data.Database.Enums;
using Bulwark.Engine.Entities;

namespace Bulwark.Battle.Stats;

/// <summary>Element of a hero, enemy, bullet, skill or effect.</summary>
public struct Element : IComponentData
{
    public ElementType value;

    public Element(ElementType value) => this.value = value;

    public static implicit operator ElementType(Element component) => component.value;

    public static implicit operator Element(ElementType value) => new(value);
}
