/*
 * Rebuilds the audio folder from the ids in DefaultAudioSheets, then hands the caller the address
 * and relative path of each file.
 */
using Bulwark.Services.Audio;

namespace Bulwark.ContentBuilder;

/// <summary>The synthesised sounds: one WAV per audio id under content/audio, each with its catalogue address.</summary>
internal static class Sounds
{
    public static IReadOnlyList<(string Address, string RelativePath)> Write(string content)
    {
        var folder = Path.Combine(content, "audio");
        Directory.CreateDirectory(folder);
        // Old WAVs go first, so an id that has been dropped leaves no file behind.
        foreach (var stale in Directory.GetFiles(folder, "*.wav")) File.Delete(stale);
        var written = new List<(string, string)>();
        foreach (var id in DefaultAudioSheets.AllIds())
        {
            var relative = DefaultAudioSheets.RelativePathOf(id);
            File.WriteAllBytes(Path.Combine(content, relative), SoundSynthesizer.Wav(id));
            written.Add((DefaultAudioSheets.AddressOf(id), relative));
        }
        return written;
    }
}
