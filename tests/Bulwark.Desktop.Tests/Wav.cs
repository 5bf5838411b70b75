/*
 * Builds a mono 16-bit sine tone in memory: a 44-byte header, then the samples, with the sizes
 * computed up front.
 */
namespace Bulwark.Desktop.Tests;

/// <summary>Writes small PCM WAV files for the audio tests.</summary>
public static class Wav
{
    public static byte[] Tone(double seconds, int sampleRate = 22050, double frequency = 440)
    {
        var samples = (int)(seconds * sampleRate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus two per sample.
        w.Write(36 + samples * 2);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        // A peak of 8000 stays well inside the range of a short.
        for (var i = 0; i < samples; i++) w.Write((short)(Math.Sin(2 * Math.PI * frequency * i / sampleRate) * 8000));
        w.Flush();
        return ms.ToArray();
    }
}
