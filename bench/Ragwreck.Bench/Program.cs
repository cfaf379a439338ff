/*
 * Runs the benchmarks picked on the command line under GameRuntimeConfig's settings.
 */
using BenchmarkDotNet.Running;
using Ragwreck.Bench;

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, GameRuntimeConfig.Create());
