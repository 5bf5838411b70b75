using Bulwark.Foundation.Behaviours;

namespace Bulwark.Foundation.Scenes;

/// <summary>
/// Turns the boot scene's list of scenes into the process-wide map from scene id to build index that the scene
/// loaders wait for and read.
/// </summary>
public class WorldSceneBuild : ManagedBehaviour
{
    private static readonly Dictionary<SceneId, SceneBuildIndex> s_indexMap = new();

    private List<SceneData> _scenes = new();

    public static bool IsReady { get; private set; }

    /// <summary>The boot scene's list; set before the root collects this behaviour.</summary>
    public List<SceneData> Scenes
    {
        get => _scenes;
        set => _scenes = value ?? new List<SceneData>();
    }

    public static bool TryGetSceneBuildIndex(SceneId id, out SceneBuildIndex buildIndex)
    {
        if (s_indexMap.TryGetValue(id, out buildIndex)) return true;
        buildIndex = 0;
        return false;
    }

    public static void ThrowIfNotReady()
    {
        if (!IsReady) throw new InvalidOperationException("WorldSceneBuild is not yet ready to be used.");
    }

    protected internal override void OnAddedToManager()
    {
        IsReady = false;
        s_indexMap.EnsureCapacity(_scenes.Count);
        foreach (var scene in _scenes)
        {
            scene.id.TryConvert(out var id);
            // A duplicate id fails here and leaves the map not ready.
            s_indexMap.Add(id, scene.buildIndex);
        }
        IsReady = true;
    }

    protected override void OnDestroy()
    {
        IsReady = false;
        s_indexMap.Clear();
    }

    /// <summary>One entry of the list: a scene id and its engine build index.</summary>
    public struct SceneData
    {
        public SceneId.Serializable id;
        public int buildIndex;

        public SceneData(SceneKind kind, int buildIndex)
        {
            id = new SceneId.Serializable(kind);
            this.buildIndex = buildIndex;
        }
    }
}
