/*
 * Queues and runs the lifecycle steps for the components of a runtime. A component enters through
 * OnComponentAdded, is activated at once or when the outermost batch ends, and then waits in
 * _startQueue for RunStarts; the per-frame passes walk _all in order of adding and skip what has
 * not started. Destroy requests are queued until ProcessDestroys carries them out and drops dead
 * entries from the lists. The flags Awoken, InEnabledState and Started on the component keep steps
 * from repeating.
 */
namespace Tarnwick.Engine.Core;

/// <summary>Drives awake/enable/start/update/disable/destroy for every component of one runtime.</summary>
internal sealed class Lifecycle(Runtime runtime)
{
    // The steps and the destroyed test as fields: a lambda is cached on its first call, which would cost the
    // frame of the first destroy (or late start) a delegate.
    private static readonly Action<Component> s_start = static x => x.Start();
    private static readonly Action<Component> s_fixedUpdate = static x => x.FixedUpdate();
    private static readonly Action<Component> s_update = static x => x.Update();
    private static readonly Action<Component> s_lateUpdate = static x => x.LateUpdate();
    private static readonly Action<Component> s_onDestroy = static x => x.OnDestroy();
    private static readonly Action<Component> s_awake = static x => x.Awake();
    private static readonly Action<Component> s_onEnable = static x => x.OnEnable();
    private static readonly Action<Component> s_onDisable = static x => x.OnDisable();
    private static readonly Predicate<Component> s_isDestroyed = static c => c.IsDestroyed;

    private readonly List<Component> _all = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _startSnapshot = [];
    private readonly List<Component> _batchPending = [];
    private readonly List<GameObject> _pendingDestroy = new(16);
    private readonly List<GameObject> _destroyScratch = new(16);
    private readonly List<Component> _pendingComponentDestroy = [];
    private readonly List<(GameObject Obj, double At)> _delayedDestroy = new(16);
    /// <summary>
    /// Counts nested batches; with two open, the first EndBatch brings it to 1 and activates
    /// nothing.
    /// </summary>
    private int _batchDepth;
    private bool _needsCompaction;

    public int ComponentCount => _all.Count;

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0)
        {
            return;
        }

        if (_batchPending.Count == 0)
        {
            return;
        }

        // Copied and cleared first, because an Awake below may open a batch of its own and fill
        // the list again.
        var pending = _batchPending.ToArray();
        _batchPending.Clear();
        // Clears every flag before the first activation, since OnObjectActivated and
        // OnEnabledChanged skip waiting components; an Awake can then activate or disable another
        // member of the batch.
        foreach (var c in pending)
        {
            c.AwaitingBatch = false;
        }

        foreach (var c in pending)
        {
            // A component on an inactive object is passed over here and activated by
            // OnObjectActivated later.
            if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy)
            {
                Activate(c);
            }
        }
    }

    public void OnComponentAdded(Component c)
    {
        _all.Add(c);
        if (_batchDepth > 0)
        {
            c.AwaitingBatch = true;
            _batchPending.Add(c);
            return;
        }

        if (c.GameObject.ActiveInHierarchy)
        {
            Activate(c);
        }
    }

    public void OnObjectActivated(GameObject go)
    {
        var list = go.ComponentList;
        // By index with the count read each time, because a handler may add components to this
        // object, which would break a foreach. Activating such a newcomer twice is harmless, as
        // Activate checks its flags.
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.AwaitingBatch && !c.IsDestroyed)
            {
                Activate(c);
            }
        }
    }

    public void OnObjectDeactivated(GameObject go)
    {
        runtime.Routines.StopAll(go);
        var list = go.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            Disable(list[i]);
        }
    }

    public void OnEnabledChanged(Component c)
    {
        if (c.AwaitingBatch || c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (c.Enabled)
        {
            Activate(c);
        }
        else
        {
            Disable(c);
        }
    }

    public void Destroy(GameObject go, float delay)
    {
        if (go.IsDestroyed || go.DestroyPending)
        {
            return;
        }

        // A delayed request does not set DestroyPending, so the object can still be destroyed
        // sooner; the late request then ends at the check above. At time 10 a delay of 2 is stored
        // as 12.
        if (delay > 0)
        {
            _delayedDestroy.Add((go, runtime.Time.Time + delay));
            return;
        }

        go.DestroyPending = true;
        _pendingDestroy.Add(go);
    }

    public void Destroy(Component c)
    {
        if (!c.IsDestroyed && !_pendingComponentDestroy.Contains(c))
        {
            _pendingComponentDestroy.Add(c);
        }
    }

    public void RunStarts()
    {
        if (_startQueue.Count == 0)
        {
            return;
        }

        // Works on a copy, so components enabled by a Start handler join the emptied queue and
        // wait for the next call.
        _startSnapshot.AddRange(_startQueue);
        _startQueue.Clear();
        foreach (var c in _startSnapshot)
        {
            // A component disabled and enabled again before its Start is queued twice; the second
            // entry ends here.
            if (c.Started)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                continue; // queued again when it is next enabled
            }

            // Set before the call, so a Start that throws is not called again.
            c.Started = true;
            Call(c, s_start, "Start");
        }

        _startSnapshot.Clear();
    }

    public void RunFixedUpdates()
    {
        // Components added during the pass lie beyond this count. Entries leave the list only in
        // ProcessDestroys, so the indexes stay valid.
        var n = _all.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _all[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, s_fixedUpdate, "FixedUpdate");
            }
        }
    }

    public void RunUpdates()
    {
        var n = _all.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _all[i];
            // Tested right before each call, so a component disabled by an earlier one in the same
            // pass gets no Update.
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, s_update, "Update");
            }
        }
    }

    public void RunLateUpdates()
    {
        var n = _all.Count;
        for (var i = 0; i < n; i++)
        {
            var c = _all[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Call(c, s_lateUpdate, "LateUpdate");
            }
        }
    }

    /// <summary>Runs the deferred destroys of this frame, including those requested by OnDestroy handlers.</summary>
    public void ProcessDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            var now = runtime.Time.Time;
            // Runs backwards so that RemoveAt does not shift entries still to be visited. An entry
            // due at 12 is taken once the time reaches 12.
            for (var i = _delayedDestroy.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _delayedDestroy[i];
                if (at <= now)
                {
                    _delayedDestroy.RemoveAt(i);
                    Destroy(obj, 0);
                }
            }
        }

        // Each entry is removed before its OnDestroy runs, so handlers can queue further
        // components, which this loop also takes.
        while (_pendingComponentDestroy.Count > 0)
        {
            var c = _pendingComponentDestroy[^1];
            _pendingComponentDestroy.RemoveAt(_pendingComponentDestroy.Count - 1);
            DestroyComponentNow(c);
        }

        while (_pendingDestroy.Count > 0)
        {
            // Moved to a scratch list because OnDestroy handlers may add to _pendingDestroy during
            // the foreach; the outer loop repeats until no requests are left.
            _destroyScratch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            foreach (var go in _destroyScratch)
            {
                DestroyNow(go);
            }

            _destroyScratch.Clear();
        }

        if (_needsCompaction)
        {
            // RemoveAll keeps the order of the survivors, and with it the update order.
            _all.RemoveAll(s_isDestroyed);
            _startQueue.RemoveAll(s_isDestroyed);
            _needsCompaction = false;
        }
    }

    /// <summary>Destroys an object and its subtree at once (scene unload and end-of-frame destroys).</summary>
    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }

        // The whole subtree is disabled first, so OnDisable handlers run before any object in it
        // is marked destroyed or gets OnDestroy.
        DisableTree(go);
        DestroyTree(go);
        if (go.Transform.Parent is { } parent)
        {
            go.Transform.SetParent(null, false);
            _ = parent;
        }

        // Follows the detach because GameObject.OnParentChanged has a child turned root adopted by
        // the scenes; the reverse order could leave a destroyed object listed as a root.
        go.RootScene?.RemoveRoot(go);
        go.RootScene = null;
        _needsCompaction = true;
    }

    private void DisableTree(GameObject go)
    {
        runtime.Routines.StopAll(go);
        foreach (var c in go.ComponentList)
        {
            Disable(c);
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            DisableTree(go.Transform.GetChild(i).GameObject);
        }
    }

    private void DestroyTree(GameObject go)
    {
        // Marked before the handlers run, so AddComponent on this object throws and the list
        // cannot grow under the foreach.
        go.IsDestroyed = true;
        foreach (var c in go.ComponentList)
        {
            // A component that never awoke gets no OnDestroy but is still marked destroyed.
            if (c.Awoken && !c.IsDestroyed)
            {
                Call(c, s_onDestroy, "OnDestroy");
            }

            c.IsDestroyed = true;
        }

        for (var i = 0; i < go.Transform.ChildCount; i++)
        {
            DestroyTree(go.Transform.GetChild(i).GameObject);
        }
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        Disable(c);
        if (c.Awoken)
        {
            Call(c, s_onDestroy, "OnDestroy");
        }

        c.IsDestroyed = true;
        // Leaves its object at once, while its entry in _all waits for the compaction, which keeps
        // running passes stable.
        c.GameObject.ComponentList.Remove(c);
        _needsCompaction = true;
    }

    private void Activate(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that sets Enabled and comes back through
            // OnEnabledChanged does not run again.
            c.Awoken = true;
            Call(c, s_awake, "Awake");
            // Awake may have deactivated its own object; OnEnable must then wait for the next
            // activation.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        // InEnabledState records that OnEnable was delivered, so enabling twice gives one call. If
        // Awake sets Enabled to false, neither OnEnable nor OnDisable follows.
        if (c.Enabled && !c.InEnabledState)
        {
            c.InEnabledState = true;
            Call(c, s_onEnable, "OnEnable");
            if (!c.Started)
            {
                // Queued even if OnEnable has just disabled the component; RunStarts drops it
                // then, and the next enable queues it again.
                _startQueue.Add(c);
            }
        }
    }

    private void Disable(Component c)
    {
        // Pairs each OnDisable with an earlier OnEnable, so DisableTree can visit components that
        // are already disabled.
        if (!c.InEnabledState)
        {
            return;
        }

        c.InEnabledState = false;
        Call(c, s_onDisable, "OnDisable");
    }

    private void Call(Component c, Action<Component> step, string what)
    {
        // Catches per component, so one failing handler does not end the pass as long as the
        // report itself returns. Awake, OnEnable and Start failures go to their own report method.
        try
        {
            step(c);
        }
        catch (Exception ex) when (what is "Awake" or "OnEnable" or "Start")
        {
            runtime.ReportStartupStepException(ex, $"{c.GetType().Name}.{what} on '{c.GameObject.Name}'");
        }
        catch (Exception ex)
        {
            runtime.ReportException(ex, $"{c.GetType().Name}.{what} on '{c.GameObject.Name}'");
        }
    }
}
