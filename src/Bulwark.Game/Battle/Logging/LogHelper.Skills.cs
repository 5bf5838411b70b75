using Serilog;
using System.Diagnostics;

namespace Bulwark.Battle.Logging;

public static partial class LogHelper
{
    /// <summary>A skill whose look has no animation length: it ends in the frame it would start.</summary>
    [StackTraceHidden]
    public static void WarnSkillHasNoAnimationLength<T>(T skillId) =>
        Log.Warning("Skill {SkillId:l} has no animation length and ends at once", Text(skillId));
}
