using Bulwark.Battle.Headless;
using Bulwark.Battle.Messages;
using Bulwark.Battle.Stage;
using Bulwark.Engine;
using Bulwark.Foundation.Messaging;

namespace Bulwark.Battle.Runtime;

/// <summary>Plays a recording into a headless battle: before each world step the inputs stamped with it, on the
/// channels the screens use, a stage set-up under its recorded seed. Stamped by step, a recording replays the same
/// whatever the frames that carry the steps.</summary>
public static class BattleReplayer
{
    /// <summary>Plays the whole recording, one step a tick with its recorded delta time, on the battle's own loop.</summary>
    /// <param name="afterFrame">Called after each step with the number of steps run.</param>
    public static void Play(HeadlessBattle battle, BattleRecording recording, Action<int>? afterFrame = null)
    {
        using var feed = Feed(battle, recording);
        for (var frame = 0; frame < recording.FrameCount; frame++)
        {
            battle.DeltaTime = recording.DeltaTimes[frame];
            battle.Tick();
            afterFrame?.Invoke(battle.FrameCount);
        }
    }

    /// <summary>
    /// Publishes the recording's inputs before the steps they are stamped with, counted from now, on whatever frames
    /// the battle's loop is ticked with; its world step must be the recording's. Disposing stops the feed.
    /// </summary>
    public static IDisposable Feed(HeadlessBattle battle, BattleRecording recording)
    {
        var stages = battle.World.GetExistingSystemManaged<InitializePlayingStageSystem>()!;
        var start = battle.FrameCount;
        var next = 0;
        return new StepHook(battle.Loop, _ =>
        {
            var frame = battle.FrameCount - start;
            for (; next < recording.Inputs.Count && recording.Inputs[next].Frame <= frame; next++)
            {
                var input = recording.Inputs[next];
                if (input.Message is PlayingStageInitializeMessage) stages.Seed = input.Seed;
                Publish(input.Message);
            }
        });
    }

    private sealed class StepHook : IDisposable
    {
        private readonly GameLoop _loop;
        private readonly Action<FrameTime> _step;

        public StepHook(GameLoop loop, Action<FrameTime> step)
        {
            _loop = loop;
            _step = step;
            loop.Add(FramePhase.StepBegin, step);
        }

        public void Dispose() => _loop.Remove(FramePhase.StepBegin, _step);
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
