using BenchmarkDotNet.Running;
using Bulwark.Benchmarks.Entities;

if (args is ["--tick-split"]) EntityBattleTickSplit.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
