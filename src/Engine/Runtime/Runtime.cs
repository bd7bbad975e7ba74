namespace Engine;

/// <summary>
/// The component runtime: wakes, enables, updates and removes behaviours, and runs one frame in the
/// fixed order of the design:
/// sample input → fixed steps (FixedUpdate, physics, contact and trigger events, sequences waiting for
/// the fixed step) → pointer events → Update → due sequences and delayed calls → LateUpdate → draw →
/// OnGUI → sequences waiting for the end of the frame → removals and scene loads.
/// </summary>
public sealed partial class Runtime
{
    /// <summary>The one runtime of the process; <see cref="ResetApplication"/> replaces it.</summary>
    public static Runtime Current { get; private set; } = new();

    internal readonly CoroutineScheduler Coroutines = new();
    internal readonly Invoker Invoker = new();

    // Enabled-and-active behaviours in the order they became so. Removed ones are nulled and compacted
    // between phases so that a phase can iterate while hooks enable and disable others.
    private readonly LiveBehaviours _live = new();
    private List<Behaviour> _pendingStart = new();
    // The batch being started, swapped with the pending list so that a pass of starts copies nothing.
    private List<Behaviour> _starting = new();
    private readonly List<Behaviour?[]> _phaseCopies = new();

    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject obj, double due)> _scheduledDestroys = new();

    private int _iterating;

    /// <summary>
    /// Counts the moments something begins or ends: a component added, an object switched on or off or removed,
    /// a behaviour enabled or disabled, a timed sequence started or finished, a delayed call made or run. A frame
    /// in which it does not move is a frame of steady play, which the allocation measure holds to no garbage.
    /// </summary>
    internal static long Changes;

    /// <summary>Called at application reset so that class-wide state of the game returns to its start value.</summary>
    private static readonly List<Action> ResetHooks = new();

    /// <summary>Registers code that puts class-wide state back to its start value (run by <see cref="ResetApplication"/>).</summary>
    public static void OnApplicationReset(Action reset)
    {
        lock (ResetHooks)
        {
            if (!ResetHooks.Contains(reset)) ResetHooks.Add(reset);
        }
    }

    /// <summary>Puts the whole application back to the state of a fresh start: scenes, time, game statics.</summary>
    public static void ResetApplication()
    {
        var old = Current;
        old.Coroutines.Clear();
        old.Invoker.Clear();
        Current = new Runtime();
        SceneManager.Reset();
        Time.Reset();
        Input.Reset();
        EngineSystems.Reset();
        Rng.Seed(0);
        Action[] hooks;
        lock (ResetHooks) hooks = ResetHooks.ToArray();
        foreach (var h in hooks) h();
    }

    public int LiveBehaviourCount => _live.Count;

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        Changes++;
        var go = c.owner!;
        if (UiHitMemo.Matters(c) && UnderInterface(go.transform)) UiHitMemo.Touch();
        if (!go.IsLive) return;
        Wake(c);
    }

    private void Wake(Component c)
    {
        if (c is Behaviour b)
        {
            if (!b.awoken)
            {
                b.awoken = true;
                b.Awake();
            }
            RefreshEnabled(b);
        }
        else
        {
            c.OnActiveChanged(c.owner!.IsLive);
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        var go = b.owner;
        bool should = b.enabled && b.awoken && !b.destroyed && go is not null && go.IsLive;
        if (should == b.isActiveAndEnabledFlag) return;
        Changes++;
        if (go is not null && UiHitMemo.Matters(b) && UnderInterface(go.transform)) UiHitMemo.Touch();
        if (should)
        {
            b.isActiveAndEnabledFlag = true;
            _live.Add(b);
            if (!b.started && !_pendingStart.Contains(b)) _pendingStart.Add(b);
            b.OnEnable();
        }
        else
        {
            b.isActiveAndEnabledFlag = false;
            _live.Remove(b);
            b.OnDisable();
        }
    }

    // A plain object inside a canvas (a holder of elements) counts too; a canvas itself switches on or off with its object.
    private static bool UnderInterface(Transform? t)
    {
        for (; t is not null; t = t.parent)
            if (t.uiElement) return true;
        return false;
    }

    /// <summary>An object's active flag changed: wake, enable or disable everything below it.</summary>
    internal void OnActiveChanged(GameObject go)
    {
        Changes++;
        if (UnderInterface(go.transform) && UiHitMemo.MattersBelow(go)) UiHitMemo.Touch();
        if (go.scene is null || !go.scene.isLive) return;
        bool live = go.IsLive;
        var objects = CopyOfTree(go);
        var components = ComponentList();
        foreach (var o in objects)
        {
            if (o.destroyed) continue;
            if (!live) Coroutines.StopAllOf(o);
            components.Clear();
            components.AddRange(o.components);
            foreach (var c in components)
            {
                if (c.destroyed || !ReferenceEquals(c.owner, o)) continue;
                if (o.IsLive) Wake(c);
                else if (c is Behaviour b) RefreshEnabled(b);
                else c.OnActiveChanged(false);
            }
        }
        GiveBack(components);
        GiveBack(objects);
    }

    internal void OnParentChanged(GameObject go, Scene? oldScene)
    {
        var parent = go.transform.parent;
        var newScene = parent is null ? oldScene : parent.gameObject.scene;
        bool sceneChanged = !ReferenceEquals(newScene, go.scene);
        if (sceneChanged)
            foreach (var o in Scene.Walk(go)) o.scene = newScene;
        // The object may now sit under an inactive parent (or have left one), or have entered a live scene.
        if (newScene is not null && newScene.isLive) OnActiveChanged(go);
        else if (oldScene is not null && oldScene.isLive) DeactivateAll(go);
    }

    private void DeactivateAll(GameObject go)
    {
        foreach (var o in Scene.Walk(go))
        {
            Coroutines.StopAllOf(o);
            foreach (var c in o.components)
            {
                if (c is Behaviour b) RefreshEnabled(b);
                else c.OnActiveChanged(false);
            }
        }
    }

    /// <summary>Wakes a scene that has just become live: Awake and OnEnable in creation order.</summary>
    internal void WakeScene(Scene scene)
    {
        var objects = new List<GameObject>(scene.AllObjects());
        foreach (var go in objects)
        {
            if (go.destroyed || !go.IsLive) continue;
            foreach (var c in go.components.ToArray())
                if (!c.destroyed && ReferenceEquals(c.owner, go) && go.IsLive) Wake(c);
        }
    }

    /// <summary>Removes every object of a scene that is being replaced.</summary>
    internal void UnloadScene(Scene scene)
    {
        foreach (var root in scene.roots.ToArray()) DestroyNow(root);
        scene.roots.Clear();
        scene.unloaded = true;
        scene.isLive = false;
        EngineSystems.SceneUnloaded(scene);
    }

    /// <summary>A background-built scene that will never be shown: drop it without waking anything.</summary>
    internal void DiscardScene(Scene scene)
    {
        foreach (var go in scene.AllObjects())
        {
            go.destroyed = true;
            go.Untag();
        }
        scene.roots.Clear();
        scene.unloaded = true;
        EngineSystems.SceneUnloaded(scene);
    }

    // ---- removal ----

    internal void QueueDestroy(EngineObject obj)
    {
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        _destroyQueue.Add(obj);
    }

    internal void ScheduleDestroy(EngineObject obj, double due) => _scheduledDestroys.Add((obj, due));

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        Changes++;
        if ((obj as GameObject ?? (obj as Component)?.owner) is { } owner && UnderInterface(owner.transform)
            && (obj is GameObject g ? UiHitMemo.MattersBelow(g) : UiHitMemo.Matters((Component)obj)))
            UiHitMemo.Touch();
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform:
                Debug.LogError("A transform cannot be removed; remove its object instead");
                break;
            case Component c:
                DestroyComponent(c, detachFromObject: true);
                break;
        }
    }

    private void DestroyGameObject(GameObject go)
    {
        // Children first see OnDisable in tree order, then everything gets OnDestroy.
        var objects = new List<GameObject>(Scene.Walk(go));
        foreach (var o in objects)
        {
            Coroutines.StopAllOf(o);
            foreach (var c in o.components)
                if (c is Behaviour b && b.isActiveAndEnabledFlag)
                {
                    b.isActiveAndEnabledFlag = false;
                    RemoveLive(b);
                    b.OnDisable();
                }
        }
        foreach (var o in objects)
            foreach (var c in o.components.ToArray())
                DestroyComponent(c, detachFromObject: false);
        foreach (var o in objects)
        {
            o.destroyed = true;
            o.Untag();
        }

        var t = go.transform;
        if (t.parent is not null) t.parent.children.Remove(t);
        else go.scene?.RemoveRoot(go);
    }

    private void DestroyComponent(Component c, bool detachFromObject)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            Coroutines.StopAll(b);
            Invoker.Cancel(b, null);
            if (b.isActiveAndEnabledFlag)
            {
                b.isActiveAndEnabledFlag = false;
                RemoveLive(b);
                b.OnDisable();
            }
            _pendingStart.Remove(b);
            if (b.awoken) b.OnDestroy();
        }
        c.OnDetached();
        c.destroyed = true;
        if (detachFromObject) c.owner?.RemoveComponentInternal(c);
    }

    private void RemoveLive(Behaviour b) => _live.Remove(b);

    private void ApplyRemovals()
    {
        if (_scheduledDestroys.Count > 0)
        {
            for (int i = 0; i < _scheduledDestroys.Count; i++)
            {
                var (obj, due) = _scheduledDestroys[i];
                if (obj.destroyed) { _scheduledDestroys.RemoveAt(i--); continue; }
                if (Time.timeAsDouble >= due - Time.DueTolerance)
                {
                    _scheduledDestroys.RemoveAt(i--);
                    QueueDestroy(obj);
                }
            }
        }
        // Removals may queue more removals (OnDestroy that destroys another object): drain until empty.
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
    }

    // ---- phases ----

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // A behaviour's first run belongs to its being added or switched on, even when that was a frame earlier.
        Changes++;
        // Start may create objects that need Start too: those wait for the next pass.
        (_starting, _pendingStart) = (_pendingStart, _starting);
        try
        {
            foreach (var b in _starting)
            {
                if (b.started || !b.isActiveAndEnabledFlag) continue;
                b.started = true;
                b.Start();
            }
        }
        finally
        {
            _starting.Clear();
        }
    }

    private delegate void Hook(Behaviour b);

    private void RunPhase(HookMask mask, Hook hook)
    {
        var live = _live.Phase(mask, compact: _iterating == 0);
        int n = live.Length;
        if (n == 0) return;
        // Copied so that hooks that enable other behaviours (and so grow the lists) never disturb this pass: one
        // block copy of the list, holes included, instead of a checked store per behaviour. The copies are kept,
        // one for each depth of passes within passes: a shared pool may drop its arrays when the collector trims
        // it, and a frame would then make garbage.
        if (_phaseCopies.Count <= _iterating) _phaseCopies.Add(new Behaviour?[Math.Max(64, n)]);
        var buffer = _phaseCopies[_iterating];
        if (buffer.Length < n) _phaseCopies[_iterating] = buffer = new Behaviour?[Math.Max(n, buffer.Length * 2)];
        live.CopyTo(buffer);
        _iterating++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                // An empty place, a behaviour switched off (or removed) earlier in this pass is skipped; one not yet started waits.
                if (buffer[i] is { isActiveAndEnabledFlag: true, started: true } b) hook(b);
            }
        }
        finally
        {
            _iterating--;
            Array.Clear(buffer, 0, n);
        }
    }

    private static readonly Hook FixedHook = static b => b.FixedUpdate();
    private static readonly Hook UpdateHook = static b => b.Update();
    private static readonly Hook LateHook = static b => b.LateUpdate();
    private static readonly Hook GuiHook = static b => b.OnGUI();

    /// <summary>
    /// Runs one frame. <paramref name="realDelta"/> is the real time since the last frame;
    /// <paramref name="output"/> draws (null in the headless host).
    /// </summary>
    public void Frame(float realDelta, InputSnapshot input, IFrameOutput? output)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = realDelta;
        Time.unscaledTime += realDelta;
        Time.realtimeSinceStartupAsDouble += realDelta;
        float gameDelta = MathF.Min(realDelta * Time.timeScale, Time.maximumDeltaTime);
        Time.frameDeltaTime = gameDelta;

        // 1. input
        Input.BeginFrame(input);

        // 2. fixed steps
        Time.fixedAccumulator += gameDelta;
        double frameStartTime = Time.timeAsDouble;
        float fixedDt = Time.fixedDeltaTime;
        while (Time.fixedAccumulator >= fixedDt - 1e-6f && fixedDt > 0f)
        {
            Time.fixedAccumulator -= fixedDt;
            Time.inFixedTimeStep = true;
            Time.deltaTime = fixedDt;
            RunStarts();
            RunPhase(HookMask.FixedUpdate, FixedHook);
            EngineSystems.FixedStep(fixedDt);
            Time.fixedTime += fixedDt;
            Time.inFixedTimeStep = false;
            Input.FixedStepDone();
            Coroutines.Resume(ResumePhase.FixedUpdate);
        }
        Time.deltaTime = gameDelta;
        Time.timeAsDouble = frameStartTime + gameDelta;

        // 3. pointer events (user interface first, then colliders under the pointer)
        EngineSystems.PointerEvents();

        // 4. Update
        RunStarts();
        RunPhase(HookMask.Update, UpdateHook);

        // 5. due timed sequences and delayed calls
        Coroutines.Resume(ResumePhase.Update);
        Invoker.RunDue();

        // 6. LateUpdate
        RunPhase(HookMask.LateUpdate, LateHook);
        EngineSystems.LateFrame();

        // 7. draw, 8. the immediate-mode pass
        output?.RenderFrame();
        EngineSystems.BeginGui();
        RunPhase(HookMask.OnGUI, GuiHook);
        EngineSystems.EndGui();
        output?.RenderGuiAndPresent();

        // 9. end of frame
        Coroutines.Resume(ResumePhase.EndOfFrame);

        // 10. removals, then scene loads
        ApplyRemovals();
        SceneManager.ApplyPending(this);
        ApplyRemovals();
    }

    /// <summary>Runs queued removals and pending loads now (tests and host start-up).</summary>
    public void FlushEndOfFrame()
    {
        ApplyRemovals();
        SceneManager.ApplyPending(this);
        ApplyRemovals();
    }
}

/// <summary>What a host plugs into the frame to draw it.</summary>
public interface IFrameOutput
{
    /// <summary>Draws the cameras and the canvases (step 7 of the frame).</summary>
    void RenderFrame();

    /// <summary>Draws what the immediate-mode pass produced, fulfils capture requests, and shows the frame.</summary>
    void RenderGuiAndPresent();
}
