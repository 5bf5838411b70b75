using Bulwark.Data.Database.Ids;
using Bulwark.Engine.Mathematics;
using Bulwark.Foundation;
using Bulwark.Foundation.Messaging;
using System.Globalization;

namespace Bulwark.Battle.Messages;

/// <summary>The battle screen casts one of the player's skills: at an aimed position, or placed by the battle when
/// <see cref="AutoFindPostion"/> is set (then the locks keep the default skill position's axes).</summary>
public readonly record struct SpawnSkillMessage(SkillId Id, int Level, float3 Position, ByteBool AutoFindPostion, ByteBool LockX, ByteBool LockY) : IMessage
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"SpawnSkillMessage {{ Id = {Id.Raw}, Level = {Level}, Position = {Position}, AutoFindPostion = {AutoFindPostion}, LockX = {LockX}, LockY = {LockY} }}");
}
