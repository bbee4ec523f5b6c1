using BenchmarkDotNet.Running;
using BlastMaze.Bench;

// "frames ..." runs the headless frame runner; anything else goes to BenchmarkDotNet
// (for example: --filter '*Raycast*').
if (args.Length > 0 && args[0] == "frames") return FrameRunner.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameRunner).Assembly).Run(args);
return 0;
