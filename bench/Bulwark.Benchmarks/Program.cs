/*
 * Picks a hand-written run by the first argument, or hands the arguments to the BenchmarkDotNet
 * switcher when no pattern matches.
 */
using BenchmarkDotNet.Running;
using Bulwark.Benchmarks.Battle;
using Bulwark.Benchmarks.Entities;
using System.Globalization;

// Matches only as the sole argument; with anything after it, the arguments go on to the switcher.
if (args is ["--tick-split"])
{
    EntityBattleTickSplit.Run();
    return;
}
if (args is ["--profile-crowd", ..])
{
    // Omitted numbers take their defaults, and text that is not a number throws in int.Parse. The
    // word numbers-off counts only in fifth place, so all three numbers must come before it.
    CrowdedBattleProfile.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 300,
        args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 60, damageNumbers: args is not [_, _, _, _, "numbers-off", ..]);
    return;
}
if (args is ["--crowd-windows", ..])
{
    CrowdedBattleWindows.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 10_000, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 10,
        args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 1_000);
    return;
}
if (args is ["--run-crowd", ..])
{
    CrowdedBattleRun.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1_000, args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 20_000);
    return;
}
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
