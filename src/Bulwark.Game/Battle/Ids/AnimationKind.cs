namespace Bulwark.Battle.Ids;

/// <summary>The animation an entity shows.</summary>
public enum AnimationKind : byte
{
    Idle = 0,
    Walk = 1,
    Attack = 2,
    Dead = 3,
    Stun = 4,
}
