/*
 * Moves behaviours through awake, enable, start, per-frame calls, disable and destroy, using flags
 * on each behaviour to make every transition happen once. Refresh is the centre: callers change a
 * flag, and it compares the wanted state with IsEnabledInLoop and calls Enable or Disable, which
 * keep the run lists in step. Enable also queues a first start, which the Run methods drain before
 * their walk. Destruction is either queued for ProcessDestroyQueue or done at once by DestroyNow.
 * Callbacks may re-enter this class, so state is updated before user code is called.
 */
using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>
/// Drives the callbacks of behaviours: awake, enable and disable as objects change, pending starts, the per-frame
/// walks and destruction. Everything here runs on the main thread.
/// </summary>
internal static class Lifecycle
{
    /// <summary>
    /// Each list sits at the index of its own slot constant, because lookups use the same constant
    /// as the index; keep the order when adding one.
    /// </summary>
    private static readonly BehaviourRunList[] s_lists =
        [new(BehaviourRunList.FixedUpdate), new(BehaviourRunList.Update), new(BehaviourRunList.LateUpdate), new(BehaviourRunList.All), new(BehaviourRunList.Gui)];

    /// <summary>
    /// Lists are rented per call rather than shared, since a callback can re-enter a method that is
    /// still walking its own list.
    /// </summary>
    private static readonly ListPool<SceneObject> s_objectLists = new();
    private static readonly ListPool<Behaviour> s_behaviourLists = new();
    /// <summary>
    /// Pending and batch lists swap roles: one is walked while callbacks add to the other, so the
    /// walk is never modified and both buffers are reused.
    /// </summary>
    private static List<Behaviour> s_pendingStarts = new(32);
    private static List<Behaviour> s_startBatch = new(32);
    private static List<EngineObject> s_destroyQueue = new(32);
    private static List<EngineObject> s_destroyBatch = new(32);
    private static readonly List<(EngineObject Target, double DueTime)> s_delayedDestroys = new();
    private static long s_nextSequence;

    /// <summary>
    /// Numbers start at 1 and only grow, so comparing them gives creation order among behaviours of
    /// equal execution order.
    /// </summary>
    internal static long NextSequence() => ++s_nextSequence;

    internal static BehaviourRunList AllEnabled => s_lists[BehaviourRunList.All];

    /// <summary>
    /// Awake comes first because Refresh will not enable a behaviour that is not awake. Behaviours
    /// on templates get neither callback.
    /// </summary>
    internal static void OnComponentAdded(Component component)
    {
        if (component.SceneObject.IsTemplate || component is not Behaviour behaviour)
            return;
        Awake(behaviour);
        Refresh(behaviour);
    }

    internal static void Awake(Behaviour behaviour)
    {
        if (behaviour.IsAwake || behaviour.IsDestroyed)
            return;
        // Set before the call, so a re-entrant request cannot awake it twice, and an Awake that
        // throws is not repeated.
        behaviour.IsAwake = true;
        behaviour.InvokeAwake();
    }

    /// <summary>Brings the enabled state in line with the flags: OnEnable or OnDisable when it changes.</summary>
    internal static void Refresh(Behaviour behaviour)
    {
        // Every condition must hold: the behaviour's own flag, an active hierarchy, and no
        // destruction under way on it or its scene object. The being-destroyed checks stop
        // OnDisable or OnDestroy from switching it back on.
        bool should = behaviour.IsAwake && behaviour.EnabledFlag && !behaviour.IsBeingDestroyed && !behaviour.IsDestroyed
            && behaviour.SceneObject.ActiveInHierarchy && !behaviour.SceneObject.IsBeingDestroyed;
        // Only a mismatch leads to action, so calling this again without a change does nothing.
        if (should && !behaviour.IsEnabledInLoop)
            Enable(behaviour);
        else if (!should && behaviour.IsEnabledInLoop)
            Disable(behaviour);
    }

    /// <summary>
    /// Recomputes active-in-hierarchy below <paramref name="root"/>, then enables or disables the behaviours whose
    /// state changed, parents first. Coroutines of objects that became inactive stop.
    /// </summary>
    internal static void RefreshHierarchy(SceneObject root)
    {
        List<SceneObject> objects = s_objectLists.Rent();
        List<Behaviour> changed = s_behaviourLists.Rent();
        try
        {
            // Parents are listed before their children, so the loop below reads a parent flag that
            // has already been recomputed.
            CollectSubtree(root, objects);
            for (int i = 0; i < objects.Count; i++)
            {
                SceneObject o = objects[i];
                Transform? parent = o.Transform.Parent;
                // An object without a parent counts as having an active one only while it belongs
                // to a scene.
                bool parentActive = parent is null ? o.SceneData is not null : parent.SceneObject.ActiveInHierarchy;
                bool active = o.ActiveSelf && parentActive && !o.IsTemplate && !o.IsDestroyed;
                bool was = o.ActiveInHierarchy;
                o.ActiveInHierarchy = active;
                // An object whose result is unchanged adds nothing: switching off a parent leaves
                // an already inactive child, and that child's behaviours, untouched.
                if (was == active)
                    continue;
                List<Component> components = o.ComponentList;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is Behaviour b)
                    {
                        changed.Add(b);
                        if (!active)
                            Tasks.CoroutineRunner.StopAll(b);
                    }
                }
            }
            // Callbacks wait until the whole subtree has its new flags, so none sees a
            // half-updated tree. Refresh reads the current state again, so if an earlier callback
            // has reversed the change, the later behaviours follow the newer state.
            for (int i = 0; i < changed.Count; i++)
                Refresh(changed[i]);
        }
        finally
        {
            s_objectLists.Return(objects);
            s_behaviourLists.Return(changed);
        }
    }

    /// <summary>A freshly copied tree goes live: active flags, then Awake for every behaviour, then OnEnable, in tree order.</summary>
    internal static void StartNewTree(SceneObject root)
    {
        List<SceneObject> objects = s_objectLists.Rent();
        List<Behaviour> behaviours = s_behaviourLists.Rent();
        try
        {
            CollectSubtree(root, objects);
            for (int i = 0; i < objects.Count; i++)
            {
                SceneObject o = objects[i];
                Transform? parent = o.Transform.Parent;
                bool parentActive = parent is null ? o.SceneData is not null : parent.SceneObject.ActiveInHierarchy;
                // Flags are set for the entire tree before the first Awake, which can therefore
                // read ActiveInHierarchy on any copied object.
                o.ActiveInHierarchy = o.ActiveSelf && parentActive;
                List<Component> components = o.ComponentList;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is Behaviour b)
                        behaviours.Add(b);
                }
            }
            // Two separate passes: every behaviour has had its Awake before the first OnEnable of
            // this loop, so OnEnable can rely on its siblings and children being awake. Inactive
            // ones get Awake too, and Refresh then leaves them disabled.
            for (int i = 0; i < behaviours.Count; i++)
                Awake(behaviours[i]);
            for (int i = 0; i < behaviours.Count; i++)
                Refresh(behaviours[i]);
        }
        finally
        {
            s_objectLists.Return(objects);
            s_behaviourLists.Return(behaviours);
        }
    }

    internal static void RunPendingStarts()
    {
        // A Start that enables another behaviour puts it in the list just swapped in, and the loop
        // goes round again, so that one also starts before this returns.
        while (s_pendingStarts.Count > 0)
        {
            (s_pendingStarts, s_startBatch) = (s_startBatch, s_pendingStarts);
            int i = 0;
            try
            {
                for (; i < s_startBatch.Count; i++)
                {
                    Behaviour b = s_startBatch[i];
                    // Cleared before the test below: a behaviour disabled while waiting is skipped
                    // here, and its next Enable can queue it again.
                    b.IsStartPending = false;
                    if (b.IsEnabledInLoop && !b.IsStarted && !b.IsDestroyed)
                    {
                        // Set before the call, so disabling and re-enabling inside Start does not
                        // queue a second one.
                        b.IsStarted = true;
                        b.InvokeStart();
                    }
                }
            }
            finally
            {
                // A start that throws ends the frame; the ones after it still start next time.
                for (int rest = i + 1; rest < s_startBatch.Count; rest++)
                    s_pendingStarts.Add(s_startBatch[rest]);
                s_startBatch.Clear();
            }
        }
    }

    internal static void RunFixedUpdate()
    {
        // Draining starts first means a behaviour enabled before this step has its Start ahead of
        // its first fixed update. The other Run methods follow the same pattern.
        RunPendingStarts();
        BehaviourRunList list = s_lists[BehaviourRunList.FixedUpdate];
        list.Prepare();
        // Callbacks may enable or disable behaviours during the walk. Additions wait for the next
        // Prepare, so Count does not grow, and a removed entry reads as null and is skipped.
        for (int i = 0; i < list.Count; i++)
            list[i]?.InvokeFixedUpdate();
    }

    internal static void RunUpdate()
    {
        RunPendingStarts();
        BehaviourRunList list = s_lists[BehaviourRunList.Update];
        list.Prepare();
        for (int i = 0; i < list.Count; i++)
            list[i]?.InvokeUpdate();
    }

    internal static void RunLateUpdate()
    {
        RunPendingStarts();
        BehaviourRunList list = s_lists[BehaviourRunList.LateUpdate];
        list.Prepare();
        for (int i = 0; i < list.Count; i++)
            list[i]?.InvokeLateUpdate();
    }

    internal static void RunOnGUI()
    {
        RunPendingStarts();
        BehaviourRunList list = s_lists[BehaviourRunList.Gui];
        list.Prepare();
        for (int i = 0; i < list.Count; i++)
            list[i]?.InvokeOnGUI();
    }

    /// <summary>Calls <paramref name="callback"/> for every enabled behaviour, in run order.</summary>
    internal static void ForEachEnabled<TState>(TState state, Action<Behaviour, TState> callback)
    {
        // Unlike the Run methods, this does not drain pending starts, so the callback can receive
        // behaviours whose Start has not run yet.
        BehaviourRunList list = s_lists[BehaviourRunList.All];
        list.Prepare();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is { } b)
                callback(b, state);
        }
    }

    /// <summary>
    /// Covers the whole subtree, parents first, because a move also changes the ancestors of every
    /// descendant. Disabled behaviours are not told.
    /// </summary>
    internal static void NotifyParentChanged(SceneObject root)
    {
        List<SceneObject> objects = s_objectLists.Rent();
        try
        {
            CollectSubtree(root, objects);
            for (int i = 0; i < objects.Count; i++)
            {
                List<Component> components = objects[i].ComponentList;
                for (int c = 0; c < components.Count; c++)
                {
                    if (components[c] is Behaviour { IsEnabledInLoop: true } b)
                        b.InvokeParentChanged();
                }
            }
        }
        finally
        {
            s_objectLists.Return(objects);
        }
    }

    /// <summary>
    /// Tells only the behaviours on the target itself; children are not visited.
    /// </summary>
    internal static void NotifyRectChanged(SceneObject target)
    {
        List<Component> components = target.ComponentList;
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is Behaviour { IsEnabledInLoop: true } b)
                b.InvokeRectChanged();
        }
    }

    /// <summary>Clip animation wrote properties of <paramref name="target"/>: its enabled behaviours hear of it.</summary>
    internal static void NotifyAnimationApplied(SceneObject target)
    {
        List<Component> components = target.ComponentList;
        for (int c = 0; c < components.Count; c++)
        {
            if (components[c] is Behaviour { IsEnabledInLoop: true } b)
                b.InvokeAnimationApplied();
        }
    }

    internal static void RequestDestroy(EngineObject? obj, float delaySeconds)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        if (obj is Transform)
            throw new InvalidOperationException($"Cannot destroy the transform of '{obj.Name}'; destroy its scene object instead.");
        // Zero and negative delays fall through to the end-of-frame queue. A delay of 2.5
        // requested at scaled time 10 falls due at 12.5.
        if (delaySeconds > 0f)
        {
            // IsDestroyQueued stays unset here, so an earlier plain Destroy still goes through;
            // when the delay then expires, the object is already destroyed and the request is
            // ignored.
            s_delayedDestroys.Add((obj, Time.ScaledTimeAsDouble + delaySeconds));
            return;
        }
        if (obj.IsDestroyQueued)
            return;
        // Keeps an object from entering the queue twice.
        obj.IsDestroyQueued = true;
        s_destroyQueue.Add(obj);
    }

    /// <summary>The end-of-frame pass: delayed destroys that are due, then every queued destroy, including ones queued meanwhile.</summary>
    internal static void ProcessDestroyQueue()
    {
        double now = Time.ScaledTimeAsDouble;
        // Walks backwards because RemoveAt shifts later entries down; going forwards would skip
        // the entry after each removal.
        for (int i = s_delayedDestroys.Count - 1; i >= 0; i--)
        {
            // The small tolerance absorbs rounding in summed times: an entry due at 12.5 is taken
            // when now is 12.4999999995.
            if (s_delayedDestroys[i].DueTime <= now + 1e-9)
            {
                RequestDestroy(s_delayedDestroys[i].Target, 0f);
                s_delayedDestroys.RemoveAt(i);
            }
        }
        // OnDisable and OnDestroy may request further destroys; these land in the swapped-in list
        // and are handled by another round in the same frame.
        while (s_destroyQueue.Count > 0)
        {
            (s_destroyQueue, s_destroyBatch) = (s_destroyBatch, s_destroyQueue);
            try
            {
                for (int i = 0; i < s_destroyBatch.Count; i++)
                {
                    s_destroyBatch[i].IsDestroyQueued = false;
                    DestroyNow(s_destroyBatch[i]);
                }
            }
            finally
            {
                s_destroyBatch.Clear();
            }
        }
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        // The IsBeingDestroyed test makes a nested call on the same object, such as from its own
        // OnDestroy, a no-op.
        if (obj is null || obj.IsDestroyed || obj.IsBeingDestroyed)
            return;
        switch (obj)
        {
            case Transform:
                throw new InvalidOperationException($"Cannot destroy the transform of '{obj.Name}'; destroy its scene object instead.");
            case Component component:
                DestroyComponent(component);
                break;
            case SceneObject sceneObject:
                DestroySceneObject(sceneObject);
                break;
            default:
                // Assets (textures, meshes, materials) have no callbacks; destroying one ends its life and frees its GPU copy.
                obj.DestroyAsset();
                break;
        }
    }

    /// <summary>Drops every pending callback; the world is being reset.</summary>
    internal static void Reset()
    {
        // Clear also resets each behaviour's slot marker, so it can be added to a list again. No
        // OnDisable or OnDestroy is called.
        for (int i = 0; i < s_lists.Length; i++)
            s_lists[i].Clear();
        s_pendingStarts.Clear();
        s_startBatch.Clear();
        s_destroyQueue.Clear();
        s_destroyBatch.Clear();
        s_delayedDestroys.Clear();
    }

    /// <summary>
    /// Depth first, each object before its children: a root with children A and B, where A has
    /// child C, gives root, A, C, B. Results are appended, and the list is not cleared first.
    /// </summary>
    internal static void CollectSubtree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        Transform t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            CollectSubtree(t.GetChild(i).SceneObject, into);
    }

    private static void Enable(Behaviour b)
    {
        // Flag, lists and pending start are all in place before OnEnable runs, so an OnEnable that
        // disables its own behaviour finds complete state to undo.
        b.IsEnabledInLoop = true;
        BehaviourTypeInfo info = b.TypeInfo;
        if (info.HasFixedUpdate)
            s_lists[BehaviourRunList.FixedUpdate].Add(b);
        if (info.HasUpdate)
            s_lists[BehaviourRunList.Update].Add(b);
        if (info.HasLateUpdate)
            s_lists[BehaviourRunList.LateUpdate].Add(b);
        if (info.HasOnGUI)
            s_lists[BehaviourRunList.Gui].Add(b);
        s_lists[BehaviourRunList.All].Add(b);
        // Start happens once in a behaviour's life, so enabling it again after it has started
        // queues nothing.
        if (!b.IsStarted && !b.IsStartPending)
        {
            b.IsStartPending = true;
            InsertSorted(s_pendingStarts, b);
        }
        b.InvokeOnEnable();
    }

    private static void Disable(Behaviour b)
    {
        b.IsEnabledInLoop = false;
        // Remove ignores a behaviour that is not in the list, so there is no need to check which
        // hooks it has.
        for (int i = 0; i < s_lists.Length; i++)
            s_lists[i].Remove(b);
        b.InvokeOnDisable();
    }

    private static void InsertSorted(List<Behaviour> list, Behaviour b)
    {
        // Scans from the end, stepping past entries that sort later. With orders 0, 0 and 10
        // waiting, a behaviour of order 5 passes the 10 and goes in at index 2.
        int at = list.Count;
        while (at > 0 && BehaviourRunList.Compare(list[at - 1], b) > 0)
            at--;
        list.Insert(at, b);
    }

    private static void DestroyComponent(Component component)
    {
        // Set first so that Refresh cannot re-enable the behaviour from within its own callbacks.
        component.IsBeingDestroyed = true;
        if (component is Behaviour b && !component.SceneObject.IsTemplate)
        {
            if (b.IsEnabledInLoop)
                Disable(b);
            Tasks.CoroutineRunner.StopAll(b);
            // A behaviour that never had Awake gets no OnDestroy.
            if (b.IsAwake)
                b.InvokeOnDestroy();
        }
        // Done after the callbacks, during which the component is still listed on its object and
        // IsAlive is still true.
        component.SceneObject.ComponentList.Remove(component);
        component.IsDestroyed = true;
    }

    private static void DestroySceneObject(SceneObject root)
    {
        List<SceneObject> objects = s_objectLists.Rent();
        ExceptionDispatchInfo? failure = null;
        try
        {
            CollectSubtree(root, objects);
            for (int i = 0; i < objects.Count; i++)
            {
                // The whole tree is marked before any callback, so an OnDisable in one object
                // cannot enable a behaviour elsewhere in the tree or start a second destroy of
                // part of it.
                objects[i].IsBeingDestroyed = true;
                List<Component> components = objects[i].ComponentList;
                for (int c = 0; c < components.Count; c++)
                    components[c].IsBeingDestroyed = true;
            }
            if (!root.IsTemplate)
            {
                // Every behaviour is disabled in this pass before the next one calls the first
                // OnDestroy. Templates skip both passes.
                for (int i = 0; i < objects.Count; i++)
                {
                    List<Component> components = objects[i].ComponentList;
                    for (int c = 0; c < components.Count; c++)
                    {
                        if (components[c] is Behaviour b)
                        {
                            Tasks.CoroutineRunner.StopAll(b);
                            if (b.IsEnabledInLoop)
                                Disable(b);
                        }
                    }
                }
                for (int i = 0; i < objects.Count; i++)
                {
                    List<Component> components = objects[i].ComponentList;
                    for (int c = 0; c < components.Count; c++)
                    {
                        if (components[c] is Behaviour { IsAwake: true } b)
                        {
                            try
                            {
                                b.InvokeOnDestroy();
                            }
                            catch (Exception e) when (failure is null)
                            {
                                // Finish tearing the tree down, then report the first failure.
                                failure = ExceptionDispatchInfo.Capture(e);
                            }
                        }
                    }
                }
            }
            // Comes after the callbacks, so they still find the tree attached and its scene data
            // set.
            root.Transform.DetachForDestroy();
            for (int i = 0; i < objects.Count; i++)
            {
                SceneObject o = objects[i];
                // Written directly rather than through RefreshHierarchy, since the behaviours have
                // already been disabled and must not be called again.
                o.ActiveInHierarchy = false;
                o.IsDestroyed = true;
                o.SceneData = null;
                List<Component> components = o.ComponentList;
                for (int c = 0; c < components.Count; c++)
                    components[c].IsDestroyed = true;
            }
        }
        finally
        {
            s_objectLists.Return(objects);
        }
        // Rethrown only once the tree is marked destroyed and the list returned; the captured
        // exception keeps its original stack trace.
        failure?.Throw();
    }
}
