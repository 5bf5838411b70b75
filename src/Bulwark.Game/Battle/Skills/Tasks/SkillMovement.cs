using Bulwark.Engine.Collision;

namespace Bulwark.Battle.Skills.Tasks;

public static class SkillMovement
{
    /// <summary>Straight up at the skill's speed; z goes back to 0 every frame, also when nothing moves.</summary>
    public static void Climb(in MoveArgs args, ref WorldTransform transform)
    {
        var p = transform.Position;
        transform.Position = new System.Numerics.Vector3(p.X, p.Y + (float)args.moveSpeed * args.deltaTime, 0f);
    }
}
