using BenchmarkDotNet.Running;
using BlastMaze.Bench;

// "frames ..." runs the headless frame runner, "boards ..." the board builds and physics steps, "growth ..." the match
// on growing boards, monsters and bomb chains; anything else goes to BenchmarkDotNet
// (for example: --filter '*Raycast*').
// "battle ..." is the frame runner on four bots on the largest arena
if (args.Length > 0 && args[0] == "battle") return FrameRunner.Run(["--scene", BattleBenchScene.Name, .. args[1..]]);
if (args.Length > 0 && args[0] == "frames") return FrameRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "boards") return BoardRunner.Run(args[1..]);
if (args.Length > 0 && args[0] == "growth") return GrowthRunner.Run(args[1..]);
BenchmarkSwitcher.FromAssembly(typeof(FrameRunner).Assembly).Run(args);
return 0;
