/*
 * Turns activation, disabling and destruction into hook calls, each made at most once per change
 * of state. GameObject and Component report changes here; Activate and Deactivate flip flags kept
 * on the component (Awoken, EnabledCalled, Started), and those flags decide which hook is still
 * owed. Register puts enabled components on the start list and the per-frame lists, which the Run
 * methods walk while skipping whatever has not started or is switched off. Disabling and
 * destroying only mark the lists dirty, and CompactLists removes the stale entries later, so it
 * must run outside those walks. Destroy requests queue up until ProcessDestroys.
 */
namespace BlastMaze.Runtime;

/// <summary>
/// Runs the component hooks in their documented order and keeps the per-frame lists.
/// Components that become enabled while a list is being walked join it on the next frame,
/// so no list changes under its own loop.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Engine _engine;
    private List<Component> _deferred = new();
    /// <summary>
    /// Spare lists form a stack because tree walks recurse and hooks can start further walks: each
    /// level needs a list of its own.
    /// </summary>
    private readonly Stack<List<Component>> _spareComponentLists = new();
    private readonly Stack<List<GameObject>> _spareObjectLists = new();
    /// <summary>
    /// A component's WaitingToStart flag mirrors membership here and keeps Register from adding it
    /// twice.
    /// </summary>
    private readonly List<Component> _toStart = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject obj, double due)> _delayedDestroys = new();
    private int _buildDepth;
    private bool _listsDirty;

    public Lifecycle(Engine engine) => _engine = engine;

    public bool IsBuilding => _buildDepth > 0;
    /// <summary>
    /// Counts list entries, not distinct components: one that overrides both Update and LateUpdate
    /// counts as 2, and disabled ones count until the next compaction.
    /// </summary>
    public int LiveComponentCount => _updates.Count + _fixedUpdates.Count + _lateUpdates.Count;

    /// <summary>While building, Awake and OnEnable wait until the outermost build ends.</summary>
    public void BeginBuild() => _buildDepth++;

    public void EndBuild()
    {
        if (_buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        // With two nested builds, the first EndBuild brings the depth from 2 to 1 and returns;
        // only the second one releases the batch.
        if (--_buildDepth > 0) return;
        // An Awake here may build again (a template made inside Awake): that inner build collects
        // into a fresh list and finishes on its own, so this batch keeps its order.
        var batch = _deferred;
        _deferred = RentComponents();
        for (int i = 0; i < batch.Count; i++)
        {
            var c = batch[i];
            // A component whose object is inactive by now is dropped from the batch without harm,
            // since ActivateTree reaches it when the object is switched on.
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Activate(c);
        }
        Return(batch);
    }

    private List<Component> RentComponents() => _spareComponentLists.Count > 0 ? _spareComponentLists.Pop() : new List<Component>();

    /// <summary>
    /// The caller must not touch the list afterwards, as the next rent may hand it out again.
    /// Clearing it also lets go of the objects it held.
    /// </summary>
    private void Return(List<Component> list)
    {
        list.Clear();
        _spareComponentLists.Push(list);
    }

    private List<GameObject> RentObjects() => _spareObjectLists.Count > 0 ? _spareObjectLists.Pop() : new List<GameObject>();

    private void Return(List<GameObject> list)
    {
        list.Clear();
        _spareObjectLists.Push(list);
    }

    public void Activate(Component c)
    {
        if (_buildDepth > 0) { _deferred.Add(c); return; }
        if (c.IsDestroyed) return;
        if (!c.Awoken)
        {
            // Set before the call, so that an Awake which toggles its own object cannot run a
            // second time.
            c.Awoken = true;
            _engine.Call(c, static x => x.Awake(), "Awake");
        }
        // Awake runs even on a disabled component, but OnEnable does not. Everything is tested
        // again here because Awake may have disabled, deactivated or destroyed the component.
        if (c.enabled && !c.EnabledCalled && !c.IsDestroyed && c.gameObject.activeInHierarchy)
        {
            c.EnabledCalled = true;
            Register(c);
            _engine.Call(c, static x => x.OnEnable(), "OnEnable");
        }
    }

    // Hooks may add components or children while a tree is walked: walk copies of the lists
    // (rented, so that reactivating pooled objects makes no garbage).

    public void ActivateTree(GameObject go)
    {
        var own = RentComponents();
        own.AddRange(go.Components);
        for (int i = 0; i < own.Count; i++) Activate(own[i]);
        Return(own);
        var children = RentObjects();
        foreach (var child in go.transform.ChildList) children.Add(child.gameObject);
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf && !children[i].IsDestroyed) ActivateTree(children[i]);
        Return(children);
    }

    public void DeactivateTree(GameObject go)
    {
        var own = RentComponents();
        own.AddRange(go.Components);
        // Deactivating the object stops routines even on components that were already disabled,
        // whereas clearing only a component's enabled flag leaves its routines running.
        for (int i = 0; i < own.Count; i++) Deactivate(own[i], stopRoutines: true);
        Return(own);
        var children = RentObjects();
        foreach (var child in go.transform.ChildList) children.Add(child.gameObject);
        for (int i = 0; i < children.Count; i++)
            if (children[i].activeSelf) DeactivateTree(children[i]);
        Return(children);
    }

    public void EnableComponent(Component c)
    {
        // On an inactive object nothing happens yet; ActivateTree will find the enabled flag set
        // later.
        if (c.gameObject.activeInHierarchy) Activate(c);
    }

    public void DisableComponent(Component c) => Deactivate(c, stopRoutines: false);

    private void Deactivate(Component c, bool stopRoutines)
    {
        if (stopRoutines) _engine.Coroutines.StopAll(c);
        // OnDisable is owed only after an OnEnable, so a component that was never enabled leaves
        // here.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        _listsDirty = true;
        _engine.Call(c, static x => x.OnDisable(), "OnDisable");
    }

    private void Register(Component c)
    {
        if (!c.Started && !c.WaitingToStart)
        {
            c.WaitingToStart = true;
            _toStart.Add(c);
        }
        // A component switched off and on again before compaction still has its list entries;
        // adding it again would run its hooks twice per frame.
        if (c.InUpdateLists) return;
        var hooks = ReflectionCache.HooksOf(c.GetType());
        if (hooks == HookFlags.None) return;
        c.InUpdateLists = true;
        if ((hooks & HookFlags.Update) != 0) _updates.Add(c);
        if ((hooks & HookFlags.FixedUpdate) != 0) _fixedUpdates.Add(c);
        if ((hooks & HookFlags.LateUpdate) != 0) _lateUpdates.Add(c);
    }

    /// <summary>Start for every enabled component that has not started yet.</summary>
    public void RunStarts()
    {
        if (_toStart.Count == 0) return;
        // Count is read on each turn, so a component enabled by another's Start gets its own Start
        // in this same pass.
        for (int i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.Started || !c.isActiveAndEnabled) continue;
            c.Started = true;
            _engine.Call(c, static x => x.Start(), "Start");
        }
        // switched off before their Start: they come back through Register when switched on again
        _toStart.RemoveAll(static c =>
        {
            // Stays queued only if enabled but not started, for example when it was off as the
            // loop passed it and a later Start switched it back on.
            bool leave = c.Started || !c.EnabledCalled;
            if (leave) c.WaitingToStart = false;
            return leave;
        });
    }

    public void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        Compact(_updates);
        Compact(_fixedUpdates);
        Compact(_lateUpdates);
    }

    private static void Compact(List<Component> list)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) { c.InUpdateLists = false; list.RemoveAt(i); }
        }
    }

    public void RunFixedUpdates() => RunList(_fixedUpdates, 1);
    public void RunUpdates() => RunList(_updates, 0);
    public void RunLateUpdates() => RunList(_lateUpdates, 2);

    private void RunList(List<Component> list, int which)
    {
        int count = list.Count; // joined during the walk: next frame
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            // A component enabled after RunStarts is already listed but gets no per-frame hook
            // until its Start has run.
            if (!c.Started || !c.isActiveAndEnabled) continue;
            // Caught per component, so one failing hook does not keep the rest of the list from
            // running.
            try
            {
                switch (which)
                {
                    case 0: c.Update(); break;
                    case 1: c.FixedUpdate(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception ex) { _engine.ReportException(ex, c, which == 0 ? "Update" : which == 1 ? "FixedUpdate" : "LateUpdate"); }
        }
    }

    public void RequestDestroy(GameObject go, float delay)
    {
        if (go.IsDestroyed) return;
        // At time 10 a delay of 2.5 gives a due time of 12.5. Repeated requests are all stored;
        // the later ones find the object pending or destroyed and do nothing.
        if (delay > 0f) { _delayedDestroys.Add((go, _engine.Time.time + delay)); return; }
        if (go.DestroyPending) return;
        go.DestroyPending = true;
        _destroyQueue.Add(go);
    }

    public void RequestDestroy(Component c)
    {
        if (c.IsDestroyed || _componentDestroyQueue.Contains(c)) return;
        _componentDestroyQueue.Add(c);
    }

    /// <summary>End of frame: carry out every destroy asked for during the frame.</summary>
    public void ProcessDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = _engine.Time.time;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
                if (_delayedDestroys[i].due <= now + Timing.Epsilon)
                {
                    RequestDestroy(_delayedDestroys[i].obj, 0f);
                    _delayedDestroys.RemoveAt(i);
                }
        }
        // Indexed loops let OnDisable and OnDestroy hooks append further requests to the queue
        // being walked, and those are handled in the same pass.
        for (int i = 0; i < _componentDestroyQueue.Count; i++)
        {
            var c = _componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            DestroyComponentNow(c);
            c.gameObject.RemoveComponent(c);
        }
        _componentDestroyQueue.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Destroys an object and its children at once (used at the end of the frame and on scene unload).</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var all = RentObjects();
        Collect(go, all);
        var components = RentComponents();
        // First of two passes: the whole tree gets OnDisable before any OnDestroy, so no OnDisable
        // here meets a sibling or child already torn down by this call.
        foreach (var o in all)
        {
            components.Clear();
            components.AddRange(o.Components);
            foreach (var c in components)
                if (c.EnabledCalled)
                {
                    c.EnabledCalled = false;
                    _engine.Call(c, static x => x.OnDisable(), "OnDisable");
                }
        }
        foreach (var o in all)
        {
            components.Clear();
            components.AddRange(o.Components);
            foreach (var c in components) DestroyComponentNow(c);
            o.MarkDestroyed();
            o.DestroyPending = true;
            _engine.Tweens.KillTarget(o);
            _engine.ObjectDestroyed();
        }
        Return(components);
        Return(all);
        // Unlinked only after the hooks, which can therefore still reach the parent.
        go.transform.DetachFromParentForDestroy();
        go.scene?.RemoveRoot(go);
        _listsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        // Needed for a component destroyed on its own, or one that a hook enabled after the first
        // pass.
        if (c.EnabledCalled)
        {
            c.EnabledCalled = false;
            _engine.Call(c, static x => x.OnDisable(), "OnDisable");
        }
        // A component that never awoke gets no OnDestroy. IsDestroyed is still false while the
        // hook runs.
        if (c.Awoken) _engine.Call(c, static x => x.OnDestroy(), "OnDestroy");
        c.MarkDestroyed();
        _engine.Invokes.Cancel(c, null);
        _engine.Coroutines.StopAll(c);
        _listsDirty = true;
    }

    private static void Collect(GameObject go, List<GameObject> into)
    {
        into.Add(go);
        foreach (var child in go.transform.ChildList) Collect(child.gameObject, into);
    }

    public void ClearAll()
    {
        _deferred.Clear();
        // Without this reset, Register would take a surviving component for queued and its Start
        // would never run.
        foreach (var c in _toStart) c.WaitingToStart = false;
        _toStart.Clear();
        _updates.Clear();
        _fixedUpdates.Clear();
        _lateUpdates.Clear();
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
    }
}
