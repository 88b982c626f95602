// Benchmarks print one figure a line as "name: value unit".
using Lanekeep.Bench;

// Without arguments the name is empty, matches no suite and ends in the usage message with exit
// code 2.
var suite = args.Length > 0 ? args[0] : "";
switch (suite)
{
    case "engine":
        EngineBench.Run(Console.Out);
        return 0;
    case "art":
        ArtBench.Run(Console.Out);
        return 0;
    case "battle":
        BattleBench.Run(Console.Out);
        return 0;
    case "server":
        ServerBench.Run(Console.Out);
        return 0;
    case "frame":
        // Suites returning int choose their own exit code; the void ones give 0 unless they throw.
        // The suite name is cut off before the arguments are passed on.
        return FrameBench.Run(Console.Out, args.Skip(1).ToArray());
    case "scale":
        return ScaleBench.Run(Console.Out, args.Skip(1).ToArray());
    case "startup":
        return StartupBench.Run(Console.Out);
    case "reliability":
        return ReliabilityBench.Run(Console.Out, args[1..]);
    default:
        Console.Error.WriteLine($"unknown suite '{suite}' (known: engine, art, battle, server, frame, scale, startup, reliability)");
        return 2;
}
