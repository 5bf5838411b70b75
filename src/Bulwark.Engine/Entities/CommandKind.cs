/*
 * Operation codes that CommandBufferRun packs into seven bits, so values must stay below 128.
 */
namespace Bulwark.Engine.Entities;

internal enum CommandKind : byte
{
    CreateEntity,
    Instantiate,
    DestroyEntity,
    AddComponent,
    AddComponentValue,
    SetComponent,
    RemoveComponent,
    SetEnabled,
    SetBuffer,
    AppendToBuffer,
}
