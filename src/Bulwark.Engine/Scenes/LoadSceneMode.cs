namespace Bulwark.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>Loaded beside the scenes already loaded.</summary>
    Additive,
    /// <summary>Replaces every loaded scene once loaded.</summary>
    Single,
}
