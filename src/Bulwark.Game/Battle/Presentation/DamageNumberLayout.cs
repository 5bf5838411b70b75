using Bulwark.Battle.Ids;
using Bulwark.Engine.Mathematics;

namespace Bulwark.Battle.Presentation;

/// <summary>
/// Keeps damage numbers readable where many hits land together: the hits of one frame of the same kind on about the
/// same spot show as one number with their sum, and a number that would start on a number still shown there is
/// stacked a line above it, up to <see cref="Lines"/> lines; past that it takes the line whose number is oldest.
/// Distances are in grid cells (times the unit size in the world): a number at rest is about 1.5 cells tall and up to
/// four wide.
/// </summary>
public static class DamageNumberLayout
{
    /// <summary>Hits of a frame closer than this (cells) to each other merge.</summary>
    public const float MergeRadius = 1f;

    /// <summary>The step between stacked lines (cells).</summary>
    public const float LineHeight = 1.5f;

    /// <summary>Half the width a number is taken to cover (cells).</summary>
    public const float HalfWidth = 2f;

    /// <summary>How long a number keeps its line: while it is still clearly shown (seconds).</summary>
    public const float Hold = 0.6f;

    public const int Lines = 4;

    /// <summary>A number on the field: where it started, where it is now (it rises) and its age in seconds.</summary>
    public readonly record struct Shown(float3 Start, float3 Now, float Age);

    /// <summary>One number to show: its kind, its value and its start before stacking.</summary>
    public record struct Pending(EntityKind Kind, float Value, float3 Start, FloatingTextSpawnData Record);

    /// <summary>Merges the frame's hits of the same kind on about the same spot into the first of them, summing
    /// their values; the order of the first hits is kept.</summary>
    public static List<Pending> Merge(IEnumerable<Pending> hits, float unitSize)
    {
        var merged = new List<Pending>();
        var radius = MergeRadius * unitSize;
        foreach (var hit in hits)
        {
            var i = merged.FindIndex(m => m.Kind == hit.Kind && Distance(m.Start, hit.Start) < radius);
            if (i < 0) merged.Add(hit);
            else merged[i] = merged[i] with { Value = merged[i].Value + hit.Value };
        }
        return merged;
    }

    /// <summary>The start of a number at <paramref name="start"/> among the numbers already <paramref name="shown"/>:
    /// the lowest free line above it, else the line held by the oldest number.</summary>
    public static float3 Place(float3 start, IReadOnlyList<Shown> shown, float unitSize)
    {
        var step = LineHeight * unitSize;
        var best = start;
        var bestAge = -1f;
        for (var line = 0; line < Lines; line++)
        {
            var at = new float3(start.x, start.y + line * step, 0f);
            var youngest = float.MaxValue;
            foreach (var other in shown)
            {
                if (other.Age >= Hold) continue;
                if (MathF.Abs(other.Now.x - at.x) < 2f * HalfWidth * unitSize && MathF.Abs(other.Now.y - at.y) < step * 0.9f)
                    youngest = MathF.Min(youngest, other.Age);
            }
            if (youngest == float.MaxValue) return at;
            if (youngest > bestAge)
            {
                bestAge = youngest;
                best = at;
            }
        }
        return best;
    }

    private static float Distance(float3 a, float3 b) => MathF.Sqrt((a.x - b.x) * (a.x - b.x) + (a.y - b.y) * (a.y - b.y));
}
