using Serilog;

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

        var dataRoot = options.DataRoot ?? DefaultDataRoot();
        Log.Logger = new LoggerConfiguration().WriteTo.Console().CreateLogger();
        try
        {
            if (options.Headless) return HeadlessHost.Run(options, dataRoot);
            using var game = new BulwarkGame(options, dataRoot);
            game.Run();
            return game.ExitCode;
        }
        catch (Exception e)
        {
            Log.Fatal(e, "The game stopped on an error");
            return 1;
        }
        finally
        {
            Log.CloseAndFlush();
        }
    }

    private static string DefaultDataRoot() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Bulwark");
}
