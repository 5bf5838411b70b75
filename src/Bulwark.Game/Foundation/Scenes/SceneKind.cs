/*
 * Names the scene kinds; their numbers become SceneId's raw value and so fix its order.
 */
namespace Bulwark.Foundation.Scenes;

public enum SceneKind
{
    MainScene_Init = 0,
    MainScene_Entities = 1,
    MainScene_Mono = 2,
    MainScene_UI = 3,
    MainScene_Pool = 4,
    DebugScene = 100,
}
