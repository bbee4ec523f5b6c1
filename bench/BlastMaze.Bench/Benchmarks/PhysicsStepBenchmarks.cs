using BenchmarkDotNet.Attributes;
using BlastMaze.Game;

namespace BlastMaze.Bench;

/// <summary>
/// One frame of exactly one physics step (0.02 s) with 30 moving bodies on the board: their
/// FixedUpdate, the contact pass over every body and collider, and the rest of an otherwise idle frame.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks : IDisposable
{
    private HeadlessHost _host = null!;

    [Params(30)]
    public int Bodies;

    [GlobalSetup]
    public void Setup()
    {
        int bodies = Bodies;
        _host = new HeadlessHost(GameApp.Name, e => e.Scenes.Register("Board", 0, _ =>
        {
            BenchBoard.Build(withSprites: false);
            for (int i = 0; i < bodies; i++)
            {
                var go = new GameObject("Body" + i);
                go.transform.position = BenchBoard.CellCentre(1 + 2 * (i % 7), 1 + i % 29);
                go.AddComponent<Rigidbody2D>();
                go.AddComponent<CircleCollider2D>().radius = 0.25f;
                go.AddComponent<Drifter>().Phase = i;
            }
        }));
        _host.LoadScene("Board");
        Console.WriteLine(JitWarmup.Run(Step, 100, 5));
    }

    [GlobalCleanup]
    public void Dispose() { _host.Dispose(); GC.SuppressFinalize(this); }

    [Benchmark]
    public void Step() => _host.Engine.RunFrame(0.02, _host.Input);

    /// <summary>Moves back and forth along x in each physics step and listens for contacts.</summary>
    public sealed class Drifter : Component
    {
        public float Phase;
        public int Touches;

        protected override void FixedUpdate()
        {
            Phase += Time.deltaTime;
            var p = transform.position;
            transform.position = new Vector3(p.X + MathF.Sin(Phase) * 0.05f, p.Y, p.Z);
        }

        protected override void OnTriggerStay2D(Collider2D other) => Touches++;
    }
}
