using Bulwark.Battle.Colliders;

namespace Bulwark.Battle.Skills;

/// <summary>The baked skill colliders: single skill ids and their colliders, parallel by index.</summary>
public sealed class SkillColliderCollectionBlob
{
    public SkillColliderCollectionBlob(uint[] ids, BattleCollider[] colliders)
    {
        this.ids = ids;
        this.colliders = colliders;
    }

    public readonly uint[] ids;
    public readonly BattleCollider[] colliders;

    public BattleCollider GetColliderAt(int index) => colliders[index];
}
