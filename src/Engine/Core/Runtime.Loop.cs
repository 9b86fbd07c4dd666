/*
 * Drives the running game: Step carries one frame through its phases, LoadSceneNow swaps scenes
 * immediately, and Dispose ends the run. Component code is reached through SafeCall, from Walk for
 * the recurring lists and from the start and teardown methods for single calls. Enable and Destroy
 * only fill queues, so a start waits for RunPendingStarts and a teardown for ProcessDestroys.
 * Destroys, scene loads and Dispose share TearDown, which flags objects as destroyed but leaves
 * them in _objects until its caller sweeps or clears that list.
 */
namespace Rifleman.Engine;

/// <summary>
/// The member names reach the log: SafeCall passes the value's ToString to ReportComponentError,
/// giving "... failed in EveryFrame: ...", so renaming a member changes the error text.
/// </summary>
internal enum LifecycleCall : byte
{
    Created, Enabled, Disabled, Started, EveryFrame, LateInEveryFrame, EveryPhysicsStep, Destroyed,
}

public sealed partial class Runtime
{
    /// <summary>Steps one frame of <paramref name="unscaledDuration"/> seconds (always 1/60 in play and replays).</summary>
    public void Step(float unscaledDuration = GameTime.FrameDuration)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Time.BeginFrame(unscaledDuration);

        // 0. starts
        RunPendingStarts();

        // 1. input
        Input.BeginFrame();
        Ui.ProcessInput();

        // 2. physics
        while (Time.TakePhysicsStep())
        {
            // Covers the component calls, the simulation and the contact callbacks alike. With
            // RethrowComponentErrors on, a component's exception unwinds through here, and without
            // the finally the flag would stay set after the step.
            Time.InPhysicsStep = true;
            try
            {
                Walk(_everyPhysicsStep, LifecycleCall.EveryPhysicsStep);
                Physics.Step(Time.FixedDeltaTime);
                Physics.DispatchContacts();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }

        // 3. every frame
        Walk(_everyFrame, LifecycleCall.EveryFrame);

        // 4. delayed calls and routines
        Scheduler.RunDueCalls();
        Scheduler.ResumeRoutines();

        // 5. animation and effects
        Animation.Update(Time.DeltaTime);
        Rendering.UpdateEffects(Time.DeltaTime);

        // 6. late calls, visibility
        Walk(_lateInEveryFrame, LifecycleCall.LateInEveryFrame);
        Rendering.UpdateVisibility();

        // 7. end of frame
        InEndOfFramePhase = true;
        try
        {
            Scheduler.ResumeEndOfFrame();
            // Destroys go before the scene load, so objects queued during this frame are already
            // torn down and swept when the load gathers the roots it has to remove.
            ProcessDestroys();
            ProcessSceneLoad();
            Store.EndFrame();
            SettingsStore.EndFrame();
            RecordsStore.EndFrame();
            Audio.EndFrame();
        }
        finally
        {
            InEndOfFramePhase = false;
        }
    }

    /// <summary>Loads a scene at once (start-up, tests); during play use <see cref="SceneManager.LoadScene"/>.</summary>
    public void LoadSceneNow(string name)
    {
        // Checked before PendingLoad is touched, so an unknown name leaves the current scene and
        // any pending request as they were.
        if (!Scenes.Contains(name)) throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
        Scenes.PendingLoad = name;
        ProcessSceneLoad();
    }

    private void RunPendingStarts()
    {
        if (_startQueue.Count == 0) return;
        // Sorted once, before the pass. Components appended during it run after the sorted ones,
        // in the order they were enabled.
        _startQueue.Sort(CompareComponents);
        // Components enabled by a start call are appended and start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared before the checks below: Enable queues a component only while this is false,
            // so one skipped here could otherwise never be queued again.
            c.StartQueued = false;
            if (c.Started || !c.EnabledState || !c.IsAlive) continue;   // disabled since: starts on its next enable
            // Set before the call, so a start that throws is not repeated on a later enable.
            c.Started = true;
            SafeCall(c, LifecycleCall.Started);
            // Only now does the component join the per-frame lists, so it gets no recurring call
            // before its start. One that disabled itself while starting stays out until Enable
            // registers it.
            if (c.EnabledState && c.IsAlive) Register(c);
        }
        _startQueue.Clear();
    }

    private void Walk(CallList list, LifecycleCall call)
    {
        list.BeginWalk();
        try
        {
            // Read once: with 3 entries at the outset, a call that appends a fourth does not have
            // it visited in this walk.
            int count = list.Count;
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                // Tested per entry because an earlier call in the same walk may have disabled or
                // destroyed this component, and a slot may be null.
                if (c is null || !c.EnabledState || !c.IsAlive) continue;
                SafeCall(c, call);
            }
        }
        finally
        {
            list.EndWalk();
        }
    }

    internal void SafeCall(Component c, LifecycleCall call)
    {
        try
        {
            switch (call)
            {
                case LifecycleCall.Created: c.WhenCreated(); break;
                case LifecycleCall.Enabled: c.WhenEnabled(); break;
                case LifecycleCall.Disabled: c.WhenDisabled(); break;
                case LifecycleCall.Started: c.WhenStarted(); break;
                case LifecycleCall.EveryFrame: c.EveryFrame(); break;
                case LifecycleCall.LateInEveryFrame: c.LateInEveryFrame(); break;
                case LifecycleCall.EveryPhysicsStep: c.EveryPhysicsStep(); break;
                case LifecycleCall.Destroyed: c.WhenDestroyed(); break;
            }
        }
        catch (Exception ex) when (!RethrowComponentErrors)
        {
            ReportComponentError(c, call.ToString(), ex);
        }
    }

    /// <summary>Logs an exception thrown by a component (unless tests asked for it to be rethrown).</summary>
    internal void ReportComponentError(Component c, string where, Exception ex)
    {
        string text = $"{c} failed in {where}: {ex.GetType().Name}: {ex.Message}";
        Log.Error(text);
        ComponentError?.Invoke(text);
    }

    private void ProcessDestroys()
    {
        // Destroying may destroy more (a when-destroyed call can destroy other objects): loop until quiet.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            if (_componentDestroyQueue.Count > 0)
            {
                // The queue is copied and emptied first because the callbacks may call Destroy,
                // which adds to it. Adding during the foreach would throw, and clearing afterwards
                // would lose the new entries.
                var comps = RentScratch();
                comps.AddRange(_componentDestroyQueue);
                _componentDestroyQueue.Clear();
                foreach (var c in comps) DestroyComponentNow(c);
                ReturnScratch(comps);
            }
            if (_destroyQueue.Count > 0)
            {
                var roots = RentObjectScratch();
                roots.AddRange(_destroyQueue);
                _destroyQueue.Clear();
                TearDown(roots);
                ReturnObjectScratch(roots);
            }
        }
        if (_objectsHaveHoles)
        {
            // One sweep after the loop serves all trees torn down in it, and RemoveAll keeps the
            // creation order that Find relies on.
            _objects.RemoveAll(static o => o.Destroyed);
            _objectsHaveHoles = false;
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.Destroyed) return;
        c.Epoch++;
        if (c.EnabledState) Disable(c);
        // A component that was never enabled gets no destroyed call.
        if (c.EverEnabled) SafeCall(c, LifecycleCall.Destroyed);
        c.Destroyed = true;
        c.GameObject.RemoveComponent(c);
    }

    /// <summary>Disables every component of the trees first (listeners unsubscribe), then destroys them.</summary>
    private void TearDown(List<GameObject> roots)
    {
        // Taken out of the pool while in use, so a callback that activates or deactivates other
        // objects rents a different list.
        var all = RentScratch();
        try
        {
            foreach (var root in roots)
                if (!root.Destroyed) CollectAll(root, all);
            foreach (var c in all)
            {
                c.Epoch++;
                if (c.EnabledState) Disable(c);
            }
            foreach (var c in all)
                if (c.EverEnabled && !c.Destroyed) SafeCall(c, LifecycleCall.Destroyed);
            // Flagged only after the whole set has had its calls, so a destroyed call still sees
            // its neighbours' Destroyed as false.
            foreach (var c in all) c.Destroyed = true;
            foreach (var root in roots)
            {
                if (root.Destroyed) continue;
                MarkDestroyed(root);
                root.Transform.DetachForDestroy();
            }
            _objectsHaveHoles = true;
        }
        finally
        {
            ReturnScratch(all);
        }
    }

    private static void MarkDestroyed(GameObject obj)
    {
        obj.MarkedForDestroy = true;
        obj.Destroyed = true;
        foreach (var child in obj.Transform.ChildList) MarkDestroyed(child.GameObject);
    }

    private void ProcessSceneLoad()
    {
        var name = Scenes.PendingLoad;
        if (name is null) return;
        // Emptied before any callback or the builder runs, so a load requested meanwhile stays
        // pending for the next call.
        Scenes.PendingLoad = null;

        var roots = RentObjectScratch();
        // Only top-level objects are tested for Persistent, since DontDestroyOnLoad sets it on the
        // root for the whole tree.
        foreach (var obj in _objects)
            if (obj.Transform.Parent is null && !obj.Persistent && !obj.Destroyed) roots.Add(obj);
        // Marks all the trees before the first callback, so Find skips them and Destroy on them
        // does nothing.
        foreach (var r in roots) MarkTree(r);
        TearDown(roots);
        ReturnObjectScratch(roots);
        _objects.RemoveAll(static o => o.Destroyed);
        _objectsHaveHoles = false;

        Scenes.ActiveScene = name;
        Time.MarkSceneLoaded();
        Scenes.RaiseBuilding(name);
        BeginBatch();
        try
        {
            Scenes.BuilderOf(name)(this);
        }
        finally
        {
            // In a finally so that a throwing builder cannot leave the batch depth raised, which
            // would keep later objects pending. Components are created and enabled here, before
            // RaiseLoaded; their starts wait for the next Step.
            EndBatch();
        }
        Scenes.RaiseLoaded(name);
    }

    /// <summary>Ends the run: every object is disabled and destroyed (so class-wide listeners unsubscribe) and the store's last save is on disk (a write still going is waited for).</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        var roots = RentObjectScratch();
        // Unlike a scene load, this takes persistent roots too.
        foreach (var obj in _objects)
            if (obj.Transform.Parent is null && !obj.Destroyed) roots.Add(obj);
        foreach (var r in roots) MarkTree(r);
        TearDown(roots);
        ReturnObjectScratch(roots);
        _objects.Clear();
        Scheduler.Clear();
        // Flushed after the teardown, so values that components store while being disabled or
        // destroyed are included.
        Store.Flush();
        SettingsStore.Flush();
        RecordsStore.Flush();
        Audio.Shutdown();
        Physics.Shutdown();
        IsDisposed = true;
    }
}
