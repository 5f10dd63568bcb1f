using BenchmarkDotNet.Running;
using TankArena.Bench;

if (args is ["balance", ..]) return BalanceRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
