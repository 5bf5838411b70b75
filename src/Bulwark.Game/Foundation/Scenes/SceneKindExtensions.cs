/*
 * Maps SceneKind to and from text and to SceneId by fixed switches, without reflection. A new kind
 * must be added to the enum, Length, ToName, IsDefined and TryParse together, as nothing ties them
 * to one another.
 */
using System.Globalization;

namespace Bulwark.Foundation.Scenes;

public static class SceneKindExtensions
{
    /// <summary>
    /// The number of kinds, not a bound on their values: DebugScene is 100.
    /// </summary>
    public const int Length = 6;

    public static string ToName(this SceneKind kind) => kind switch
    {
        SceneKind.MainScene_Init => nameof(SceneKind.MainScene_Init),
        SceneKind.MainScene_Entities => nameof(SceneKind.MainScene_Entities),
        SceneKind.MainScene_Mono => nameof(SceneKind.MainScene_Mono),
        SceneKind.MainScene_UI => nameof(SceneKind.MainScene_UI),
        SceneKind.MainScene_Pool => nameof(SceneKind.MainScene_Pool),
        SceneKind.DebugScene => nameof(SceneKind.DebugScene),
        _ => ((int)kind).ToString(CultureInfo.InvariantCulture),
    };

    public static string ToDisplayName(this SceneKind kind) => kind.ToName();

    /// <summary>
    /// True for 0 to 4 and for 100; 5 gives false.
    /// </summary>
    public static bool IsDefined(this SceneKind kind) => kind is >= SceneKind.MainScene_Init and <= SceneKind.MainScene_Pool or SceneKind.DebugScene;

    /// <summary>
    /// Matches exact, case-sensitive names, so the digits that ToName gives for an undefined kind
    /// do not parse. On false the kind is default, which equals MainScene_Init, so the result must
    /// be checked first.
    /// </summary>
    public static bool TryParse(string? name, out SceneKind kind)
    {
        switch (name)
        {
            case nameof(SceneKind.MainScene_Init): kind = SceneKind.MainScene_Init; return true;
            case nameof(SceneKind.MainScene_Entities): kind = SceneKind.MainScene_Entities; return true;
            case nameof(SceneKind.MainScene_Mono): kind = SceneKind.MainScene_Mono; return true;
            case nameof(SceneKind.MainScene_UI): kind = SceneKind.MainScene_UI; return true;
            case nameof(SceneKind.MainScene_Pool): kind = SceneKind.MainScene_Pool; return true;
            case nameof(SceneKind.DebugScene): kind = SceneKind.DebugScene; return true;
            default: kind = default; return false;
        }
    }

    public static SceneId ToId(this SceneKind kind) => new(kind);
}
