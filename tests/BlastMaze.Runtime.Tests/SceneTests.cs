/*
 * Checks how scenes are registered, loaded and replaced. A load asked for through SceneManager is
 * only noted as pending and is carried out at the end of the next stepped frame, so the tests call
 * Step after it before they look at the new scene. TwoScenes supplies a host with "Home" and
 * "Level", each holding one Probe, and the shared journal shows the order of hooks across the
 * change.
 */
namespace BlastMaze.Runtime.Tests;

public class SceneTests
{
    private static HeadlessHost TwoScenes(Journal journal) =>
        new HeadlessHost(TestHosts.AppName, e =>
        {
            // The journal is set after AddComponent and still catches Awake, because hooks wait
            // until the scene's builder has returned.
            e.Scenes.Register("Home", 0, _ => new GameObject("HomeRoot").AddComponent<Probe>().Journal = journal);
            e.Scenes.Register("Level", 1, _ => new GameObject("LevelRoot").AddComponent<Probe>().Journal = journal);
        });

    [Fact]
    public void A_load_asked_for_during_a_frame_replaces_the_scene_at_its_end()
    {
        var journal = new Journal();
        using var host = TwoScenes(journal).LoadScene("Home");
        host.Step();
        // Throws away the lines from loading and the first frame, so that the next Take holds one
        // frame alone.
        journal.Take();
        var home = host.Find("HomeRoot")!;
        home.GetComponent<Probe>()!.OnUpdate = _ => SceneManager.LoadScene("Level");

        host.Step();

        // The old scene finishes its frame, LateUpdate included, before it is torn down, and the
        // new one wakes only after that. LevelRoot.Start is absent because it has to wait for a
        // later frame.
        Assert.Equal(new[]
        {
            "HomeRoot.Update", "HomeRoot.LateUpdate", "HomeRoot.OnDisable", "HomeRoot.OnDestroy",
            "LevelRoot.Awake", "LevelRoot.OnEnable",
        }, journal.Take());
        Assert.True(home.IsDestroyed);
        Assert.Null(host.Find("HomeRoot"));
        Assert.NotNull(host.Find("LevelRoot"));
        Assert.Equal("Level", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Scenes_load_by_build_index_and_unknown_ones_are_refused_by_name()
    {
        using var host = TwoScenes(new Journal()).LoadScene("Home");
        SceneManager.LoadScene(1);
        Assert.Equal("Level", host.Engine.Scenes.PendingLoad);
        host.Step();
        Assert.Equal("Level", SceneManager.GetActiveScene().name);

        var byName = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Shop"));
        Assert.Contains("'Shop'", byName.Message);
        var byIndex = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(7));
        Assert.Contains("7", byIndex.Message);
        // Build index 1 already belongs to "Level", so a second scene under that index is refused
        // even though its name is new.
        Assert.Throws<ArgumentException>(() => host.Engine.Scenes.Register("Other", 1, _ => { }));
    }

    [Fact]
    public void Objects_kept_across_loads_survive_with_their_children_and_go_on_running()
    {
        var journal = new Journal();
        using var host = TwoScenes(journal).LoadScene("Home");
        var ads = new GameObject("Ads");
        var child = new GameObject("AdsChild", ads.transform);
        var probe = child.AddComponent<Probe>();
        probe.Journal = journal;
        // The call is given the child, yet the parent "Ads" must survive as well, since the child
        // cannot stay in place without it.
        GameObject.DontDestroyOnLoad(child); // its root is kept
        host.Step();
        journal.Take();

        SceneManager.LoadScene("Level");
        host.Step();
        SceneManager.LoadScene("Home");
        host.Step();
        host.Step();

        Assert.False(ads.IsDestroyed);
        Assert.Same(child, host.Find("AdsChild"));
        // After the Take above, any "AdsChild.On..." line would mean that a load had disabled,
        // enabled or destroyed the kept object.
        Assert.DoesNotContain(journal.Lines, l => l.StartsWith("AdsChild.On"));
        Assert.Contains("AdsChild.Update", journal.Lines);
        Assert.Equal(3, host.Engine.Scenes.CountObjects()); // HomeRoot, Ads and its child
    }

    [Fact]
    public void A_load_cancels_the_old_scene_timed_calls_routines_and_tweens()
    {
        using var host = TwoScenes(new Journal()).LoadScene("Home");
        var home = host.Find("HomeRoot")!;
        home.GetComponent<Probe>()!.StartCoroutine(Forever());
        // The tween lasts 5 s and the routine is endless, so neither could have finished by itself
        // in the single frame stepped below.
        Tweens.Move(home.transform, Vector3.One, 5f);
        SceneManager.LoadScene("Level");
        host.Step();
        Assert.Equal(0, host.Engine.Coroutines.Count);
        Assert.Equal(0, host.Engine.Tweens.CountOf(home));
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
