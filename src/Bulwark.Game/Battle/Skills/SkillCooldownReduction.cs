using Bulwark.Engine.Entities.Collections;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Skills;

public static class SkillCooldownReduction
{
    /// <summary>Drains the queue and sums it in single precision; the caller publishes one message when the sum is above 0.</summary>
    public static float Drain(NativeQueue<half> queue)
    {
        var sum = 0f;
        while (queue.TryDequeue(out var seconds)) sum += seconds;
        return sum;
    }
}
