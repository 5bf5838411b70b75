using Bulwark.Engine.Entities;
using Bulwark.Data.Database.Enums;

namespace Bulwark.Battle.Model.Stats;

/// <summary>Element of a hero, enemy, bullet, skill or effect.</summary>
public struct Element : IComponentData
{
    public ElementType value;

    public Element(ElementType value) => this.value = value;

    public static implicit operator ElementType(Element component) => component.value;

    public static implicit operator Element(ElementType value) => new(value);
}
