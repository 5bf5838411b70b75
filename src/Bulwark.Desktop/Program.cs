using Bulwark.Engine;

namespace Bulwark.Desktop;

public static class Program
{
    /// <summary>The exit code of a run whose data folder cannot be used.</summary>
    public const int DataFolderExitCode = 5;

    public static int Main(string[] args)
    {
        StartupCollections.Hold();
        HostOptions options;
        try { options = HostOptions.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(HostOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        StartupProfile.Start(options.DataRoot);
        try
        {
            if (options.Headless) return HeadlessHost.Run(options, options.DataRoot);
            using var game = new BulwarkGame(options, options.DataRoot);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e) when (FindDataFolderError(e) is { } folder)
        {
            // Nothing the player can do about a stack trace; the folder and the fault are what they need.
            Console.Error.WriteLine($"Bulwark cannot start: {folder.Message}");
            return DataFolderExitCode;
        }
        catch (Exception e)
        {
            // The engine's log may already be closed, or never opened; the console always works.
            Console.Error.WriteLine($"The game stopped on an error: {e}");
            return 1;
        }
    }

    private static DataFolderException? FindDataFolderError(Exception? e)
    {
        for (; e is not null; e = e.InnerException)
            if (e is DataFolderException folder) return folder;
        return null;
    }
}
