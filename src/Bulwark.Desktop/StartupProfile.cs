using System.Runtime;
using Bulwark.Engine;

namespace Bulwark.Desktop;

/// <summary>
/// The methods a start compiles are recorded in the data folder, and the next start compiles them ahead on the other
/// cores before it reaches them. The runtime reads that file on its own terms, and a damaged one can stop a start
/// before the menu, so each start puts a trial mark beside it first and takes the mark away once the start-up has
/// finished. A start that finds the mark still there follows one that never got so far: it deletes the profile and
/// records a new one, so a damaged file costs at most the start it stopped.
/// </summary>
internal static class StartupProfile
{
    public const string FileName = "startup.jitprofile";
    public const string TrialMarkName = "startup.jitprofile.trial";

    private static string? _trialMark;

    /// <summary>Starts recording, after playing the last start's profile if that start got as far as the menu.</summary>
    public static void Start(string? dataRoot)
    {
        try
        {
            var folder = dataRoot ?? EnginePaths.DefaultDataRoot();
            Directory.CreateDirectory(folder);
            var mark = Path.Combine(folder, TrialMarkName);
            if (File.Exists(mark)) File.Delete(Path.Combine(folder, FileName));
            File.WriteAllBytes(mark, []);
            _trialMark = mark;
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A folder that cannot be written: the start compiles as it goes, and the data folder's own check says why.
        }
    }

    /// <summary>The start-up got as far as it goes: the profile it played did not stop it.</summary>
    public static void Passed()
    {
        if (_trialMark is not { } mark) return;
        _trialMark = null;
        try { File.Delete(mark); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, the mark only costs the next start its profile.
        }
    }
}
