namespace Bulwark.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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

        try
        {
            if (options.Headless) return HeadlessHost.Run(options, options.DataRoot);
            using var game = new BulwarkGame(options, options.DataRoot);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            // The engine's log may already be closed, or never opened; the console always works.
            Console.Error.WriteLine($"The game stopped on an error: {e}");
            return 1;
        }
    }
}
