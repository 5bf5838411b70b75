using Bulwark.Battle.Ids;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>A damage number to show: FloatingText, FloatingTextCritical or FloatingTextEnemy.</summary>
public struct FloatingTextSpawnData
{
    public EntityResourceId targetId;
    public half targetScale;
    public half2 targetPosition;
    public EntityKind kind;
    public float value;
}
