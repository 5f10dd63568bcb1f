/*
 * Hands the arguments to the balance run, the profile run or BenchmarkDotNet, depending on the
 * first one.
 */
using BenchmarkDotNet.Running;
using TankArena.Bench;

if (args is ["balance", ..]) return BalanceRun.Run(args);
if (args is ["frames", ..]) return ProfileRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
