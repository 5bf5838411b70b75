using System.Numerics;

namespace Bulwark.Battle.Settings;

/// <summary>A debug drawing switched on by the presence of its blackboard component, drawn in <c>color</c> (RGBA, 0 to 1).</summary>
public interface IDebugBattleSettings
{
    void SetColor(Vector4 color);
}
