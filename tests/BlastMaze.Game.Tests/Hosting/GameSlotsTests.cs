using System.Reflection;
using BlastMaze.Runtime;

namespace BlastMaze.Game.Tests.Hosting;

/// <summary>The controllers' class-level slots ("Instance") belong to one engine: a new host, or a host on another thread, never sees another's.</summary>
public sealed class GameSlotsTests
{
    /// <summary>Every public static property or field of the game whose type is one of the game's classes.</summary>
    private static List<MemberInfo> SlotMembers()
    {
        var game = typeof(GameController).Assembly;
        bool IsGameClass(Type t) => t.IsClass && t.Assembly == game;
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
        return game.GetTypes()
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetProperties(Statics).Where(p => IsGameClass(p.PropertyType)).Cast<MemberInfo>()
                .Concat(t.GetFields(Statics).Where(f => IsGameClass(f.FieldType))))
            .ToList();
    }

    private static object? Read(MemberInfo m) => m switch
    {
        PropertyInfo p => p.GetValue(null),
        FieldInfo f => f.GetValue(null),
        _ => throw new ArgumentException(m.Name),
    };

    private static string Name(MemberInfo m) => m.DeclaringType!.Name + "." + m.Name;

    /// <summary>Runs <paramref name="body"/> on a thread of its own and rethrows what it threw.</summary>
    private static void OnThread(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { body(); }
            catch (Exception ex) { failure = ex; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new Xunit.Sdk.XunitException("On its own thread: " + failure);
    }

    /// <summary>Loads each of the game's scenes in turn, so that every slot a scene fills has been filled.</summary>
    private static HeadlessHost HostThatFilledItsSlots(HashSet<string> filled)
    {
        var host = GameHosts.Create();
        foreach (var scene in new[] { GameScenes.Home, GameScenes.Level, GameScenes.GamePlay, GameScenes.Popup, GameScenes.Gallery })
        {
            host.LoadScene(scene);
            host.Step();
            foreach (var m in SlotMembers())
                if (Read(m) != null) filled.Add(Name(m));
        }
        host.LoadScene(GameScenes.GamePlay);
        host.Step();
        return host;
    }

    [Fact]
    public void EverySlotOfTheGameReadsEmptyInAFreshHost()
    {
        var members = SlotMembers();
        Assert.Contains("GameController.Instance", members.Select(Name));
        Assert.Contains("AdsManagerGame.instance", members.Select(Name));
        var filled = new HashSet<string>();
        // the first host is left running, as a crashed test would leave it
        using var first = HostThatFilledItsSlots(filled);
        Assert.Contains("GameController.Instance", filled);

        void AllEmpty(string where)
        {
            using var fresh = GameHosts.Create();
            var left = members.Where(m => Read(m) != null).Select(Name).ToList();
            Assert.True(left.Count == 0, $"{where}, a fresh host sees: {string.Join(", ", left)}");
        }

        OnThread(() => AllEmpty("on another thread"));
        AllEmpty("on the same thread");
    }

    [Fact]
    public void TwoEnginesOnTwoThreadsKeepTheirOwnSlots()
    {
        using var firstBuilt = new ManualResetEventSlim();
        using var secondChecked = new ManualResetEventSlim();
        GameController? firstController = null, secondController = null;
        Exception? firstFailure = null;
        var first = new Thread(() =>
        {
            try
            {
                using var host = GameHosts.Create();
                host.LoadScene(GameScenes.GamePlay);
                host.Step();
                firstController = GameController.Instance;
                firstBuilt.Set();
                secondChecked.Wait();
                // the other thread's host loaded its own match meanwhile
                host.Step();
                Assert.Same(firstController, GameController.Instance);
            }
            catch (Exception ex) { firstFailure = ex; firstBuilt.Set(); }
        });
        first.Start();
        try
        {
            Assert.True(firstBuilt.Wait(TimeSpan.FromSeconds(30)));
            OnThread(() =>
            {
                using var host = GameHosts.Create();
                host.LoadScene(GameScenes.Home);
                host.Step();
                Assert.Null(GameController.Instance);
                host.LoadScene(GameScenes.GamePlay);
                host.Step();
                secondController = GameController.Instance;
            });
        }
        finally
        {
            secondChecked.Set();
            first.Join();
        }
        Assert.Null(firstFailure);
        Assert.NotNull(firstController);
        Assert.NotNull(secondController);
        Assert.NotSame(firstController, secondController);
    }
}
