using System.Globalization;
using System.Text;

namespace Bulwark.Battle.Runtime;

/// <summary>Everything a battle received from outside: its inputs stamped with their world steps (its frames) and
/// the delta time of each step. Played into a fresh world it gives the same battle.</summary>
public sealed class BattleRecording
{
    public List<BattleInput> Inputs { get; } = new();

    /// <summary>The delta time of frame i at index i.</summary>
    public List<float> DeltaTimes { get; } = new();

    public int FrameCount => DeltaTimes.Count;

    /// <summary>The recording as text, one input or one run of equal delta times a line.</summary>
    public string ToText()
    {
        var text = new StringBuilder();
        var next = 0;
        for (var frame = 0; frame <= FrameCount; frame++)
        {
            for (; next < Inputs.Count && Inputs[next].Frame <= frame; next++)
            {
                var input = Inputs[next];
                text.Append(CultureInfo.InvariantCulture, $"{input.Frame} {input.Message}");
                if (input.Seed != 0) text.Append(CultureInfo.InvariantCulture, $" seed {input.Seed}");
                text.Append('\n');
            }
            if (frame == FrameCount) break;
            var dt = DeltaTimes[frame];
            var end = frame;
            while (end + 1 < FrameCount && DeltaTimes[end + 1] == dt && (next >= Inputs.Count || Inputs[next].Frame > end + 1)) end++;
            text.Append(CultureInfo.InvariantCulture, $"{frame}..{end} dt {dt:R}\n");
            frame = end;
        }
        return text.ToString();
    }
}
