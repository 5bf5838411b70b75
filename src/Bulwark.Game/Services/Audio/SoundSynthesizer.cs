/*
 * Turns an id into WAV bytes in two steps: Samples picks a recipe by category and renders floats,
 * and Encode packs them as 16-bit PCM. The recipes rest on Sweep, which joins an oscillator, an
 * envelope and a volume, and on Noise for hits. Nothing is shared between calls, and randomness
 * comes just from a seed derived from the id.
 */
namespace Bulwark.Services.Audio;

/// <summary>
/// Makes the game's sounds, since none are given: short enveloped tones and sweeps for effects, a looping
/// arpeggio for each music piece, as 16-bit mono PCM WAV at 22,050 Hz. The same id always gives the same bytes.
/// </summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 22050;

    public static byte[] Wav(AudioId id) => Encode(Samples(id));

    public static float[] Samples(AudioId id)
    {
        // The uint product wraps, and the shift leaves 24 bits, so the seed is never negative and
        // the remainders below stay at zero or above. SoundHeroType.Upgrade (raw 0x60000) gives
        // 14296576; both remainders are 76, hence a sweep from 376 to 676 Hz.
        var seed = (int)(id.Raw * 2654435761u >> 8);
        // Gacha, hero, lucky wheel, skill and hero ability sounds reach the last arm, as does an
        // unknown category, so no id throws.
        return id.Category switch
        {
            AudioCategory.Music => Music(id.Id_Music == MusicType.Battle ? [220f, 261.6f, 329.6f, 392f, 329.6f, 261.6f] : [261.6f, 329.6f, 392f, 523.3f, 392f, 329.6f],
                id.Id_Music == MusicType.Battle ? 0.16f : 0.28f),
            AudioCategory.SoundButton => Tone(660f + 110f * (int)id.Id_SoundButton, 0.06f, Wave.Square, 0.25f),
            AudioCategory.SoundNotification => Sweep(880f, 1320f, 0.18f, Wave.Sine, 0.35f),
            AudioCategory.SoundResource => id.Id_SoundResource == SoundResourceType.NotEnough
                ? Sweep(300f, 180f, 0.22f, Wave.Square, 0.25f)
                : Sweep(700f, 1400f, 0.15f, Wave.Sine, 0.35f),
            AudioCategory.SoundBattle => id.Id_SoundBattle switch
            {
                SoundBattleType.Victory => Arpeggio([523.3f, 659.3f, 784f, 1046.5f], 0.12f),
                SoundBattleType.Defeat => Arpeggio([392f, 349.2f, 311.1f, 261.6f], 0.16f),
                _ => Tone(440f, 0.1f, Wave.Square, 0.2f),
            },
            AudioCategory.SoundHeroAttack => Noise(0.05f, 0.2f, seed),
            AudioCategory.SoundHeroImpact or AudioCategory.SoundEnemyImpact => Noise(0.08f, 0.3f, seed),
            _ => Sweep(300f + seed % 500, 600f + seed % 900, 0.2f, Wave.Triangle, 0.3f),
        };
    }

    public static byte[] Encode(float[] samples)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // Two bytes per mono sample: a 0.1 second tone has 2205 samples and 4410 data bytes.
        var dataBytes = samples.Length * 2;
        // The u8 literals write bare bytes; a string overload would put a length before the tag
        // and spoil the header.
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        // The format fields follow in fixed order: PCM, one channel, sample rate, bytes per
        // second, bytes per frame, bits per sample.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(SampleRate);
        w.Write(SampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping comes before scaling, so a loud sample flattens at 32767 or -32767 and can't
        // overflow the short.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        w.Flush();
        return stream.ToArray();
    }

    private enum Wave { Sine, Square, Triangle }

    /// <summary>
    /// Phase counts cycles, not radians. The triangle starts at 1, crosses 0 at a quarter and
    /// reaches -1 at half a cycle.
    /// </summary>
    private static float Osc(Wave wave, double phase) => wave switch
    {
        Wave.Square => phase % 1 < 0.5 ? 1f : -1f,
        Wave.Triangle => (float)(4 * Math.Abs(phase % 1 - 0.5) - 1),
        _ => (float)Math.Sin(2 * Math.PI * phase),
    };

    // A short attack and an exponential fall keep the blips free of clicks.
    private static float Envelope(int i, int count)
    {
        // Ramps up over 5 ms, or 110.25 samples: sample 0 is silent, sample 55 is near half, and
        // full level comes at 111.
        var attack = Math.Min(1f, i / (SampleRate * 0.005f));
        // Scaled by the sound's own length, so any duration ends near e^-4, about 0.018 of full
        // level.
        return attack * (float)Math.Exp(-4.0 * i / count);
    }

    private static float[] Tone(float frequency, float seconds, Wave wave, float volume) => Sweep(frequency, frequency, seconds, wave, volume);

    private static float[] Sweep(float from, float to, float seconds, Wave wave, float volume)
    {
        var count = (int)(SampleRate * seconds);
        var samples = new float[count];
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            // Multiplies before dividing to stay in float; i / count on its own would be an
            // integer division giving 0.
            var f = from + (to - from) * i / count;
            // Summing the phase step by step keeps the wave continuous while the frequency moves.
            phase += f / SampleRate;
            samples[i] = Osc(wave, phase) * Envelope(i, count) * volume;
        }
        return samples;
    }

    /// <summary>
    /// Each note has its own envelope and starts its phase afresh; four notes of 0.12 seconds make
    /// 0.48 seconds.
    /// </summary>
    private static float[] Arpeggio(float[] notes, float noteSeconds) =>
        notes.SelectMany(n => Tone(n, noteSeconds, Wave.Triangle, 0.35f)).ToArray();

    private static float[] Noise(float seconds, float volume, int seed)
    {
        var count = (int)(SampleRate * seconds);
        var samples = new float[count];
        // The generator would stay at zero for ever from a zero state, so the lowest bit is forced
        // on.
        var state = (uint)seed | 1u;
        for (var i = 0; i < count; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            // Maps the uint range onto -1 to 1 before the envelope and volume.
            samples[i] = (state / (float)uint.MaxValue * 2f - 1f) * Envelope(i, count) * volume;
        }
        return samples;
    }

    // Two passes of the pattern with a soft bass under it; the file loops without a gap.
    private static float[] Music(float[] pattern, float noteSeconds)
    {
        // Six notes played twice make 1.92 seconds for Battle at 0.16 each and 3.36 for the main
        // menu at 0.28.
        var notes = pattern.Concat(pattern).ToArray();
        var melody = notes.SelectMany(n => Tone(n, noteSeconds, Wave.Triangle, 0.18f)).ToArray();
        var phase = 0.0;
        for (var i = 0; i < melody.Length; i++)
        {
            // Holds the bass an octave below the first note, 110 Hz under a 220 Hz start, with one
            // phase running across note borders. Melody and bass peak at 0.18 + 0.08 = 0.26, well
            // below clipping.
            phase += pattern[0] / 2 / SampleRate;
            melody[i] += (float)Math.Sin(2 * Math.PI * phase) * 0.08f;
        }
        return melody;
    }
}
