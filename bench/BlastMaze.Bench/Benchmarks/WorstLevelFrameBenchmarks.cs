using BenchmarkDotNet.Attributes;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// One 1/60 s frame of the worst level (the frame runner's "WorstLevel" scene: 13 monsters, five
/// of them chasers, on a 15 x 31 board), in steady play and with the five-bomb chain laid every
/// few seconds. The time and bytes are per frame, averaged over many frames.
/// </summary>
[MemoryDiagnoser]
public class WorstLevelFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private InputSnapshot _input = null!;

    [Params(false, true)]
    public bool Bombs { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // the measured frames run the code as the JIT finally leaves it
        Console.WriteLine(JitWarmup.RunOnThrowaways(Open, h => h.Engine.RunFrame(1.0 / 60.0, h.Input), 5));
        _host = Open();
        _host.Step(600);
        _input = _host.Input;
    }

    private HeadlessHost Open()
    {
        var host = new HeadlessHost(GameApp.Name, e => { GameScenes.Register(e); WorstLevelScene.Register(e); }, seed: 1) { FailOnException = false };
        host.Engine.Prefs.SetInt(WorstLevelDriver.BombsKey, Bombs ? 1 : 0);
        host.LoadScene(WorstLevelScene.Name);
        return host;
    }

    [Benchmark]
    public void Frame() => _host.Engine.RunFrame(1.0 / 60.0, _input);

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}
