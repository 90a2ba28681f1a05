using Tamblin;
using Tamblin.Bench;

GameContent.RegisterComponents();

// Each benchmark is a sub-command: `dotnet run -c Release --project bench/Tamblin.Bench -- <name>`.
var benchmarks = new Dictionary<string, Action<string[]>>(StringComparer.Ordinal)
{
    ["physics"] = PhysicsBenchmark.Run,
    ["fluids"] = FluidsBenchmark.Run,
    ["walls"] = FluidWallsSurvey.Run,
};

if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: Tamblin.Bench <{string.Join('|', benchmarks.Keys)}> [options]");
    return 2;
}
run(args[1..]);
return 0;
