using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Runtime;

/// <summary>Plays a recording into a headless battle: before each frame the inputs stamped with it, on the channels
/// the screens use, a stage set-up under its recorded seed; then the frame with its recorded delta time.</summary>
public static class BattleReplayer
{
    /// <param name="afterFrame">Called after each frame with the number of frames run.</param>
    public static void Play(HeadlessBattle battle, BattleRecording recording, Action<int>? afterFrame = null)
    {
        var stages = battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!;
        var next = 0;
        for (var frame = 0; frame < recording.FrameCount; frame++)
        {
            for (; next < recording.Inputs.Count && recording.Inputs[next].Frame <= frame; next++)
            {
                var input = recording.Inputs[next];
                if (input.Message is PlayingStageInitializeMessage) stages.Seed = input.Seed;
                Publish(input.Message);
            }
            battle.DeltaTime = recording.DeltaTimes[frame];
            battle.Tick();
            afterFrame?.Invoke(battle.FrameCount);
        }
    }

    /// <summary>Publishes an input on its own channel as the type the battle subscribes to.</summary>
    public static void Publish(IMessage message)
    {
        var stage = WorldMessenger.Publisher.Scope(default(PlayingStageScope));
        var settings = WorldMessenger.Publisher.Scope(default(GameSettingsScope));
        switch (message)
        {
            case PlayingStageBeginTimingMessage m: stage.Publish(m); break;
            case PlayingStageInitializeMessage m: stage.Publish(m); break;
            case PlayingStageEndMessage m: stage.Publish(m); break;
            case PlayingStageForceStopMessage m: stage.Publish(m); break;
            case PauseForSkillArtworkMessage m: stage.Publish(m); break;
            case PauseForSkillSelectionMessage m: stage.Publish(m); break;
            case PauseGameMessage m: settings.Publish(m); break;
            case ChangeDisplaySettingMessage m: settings.Publish(m); break;
            case ChangeDisplayEnemyHpValueMessage m: settings.Publish(m); break;
            case SpawnSkillMessage m: WorldMessenger.Publisher.Scope(default(PlayingSkillScope)).Publish(m); break;
            default: throw new ArgumentException($"{message.GetType().Name} is not a battle input.", nameof(message));
        }
    }
}
