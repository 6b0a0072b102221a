namespace Vorbly.Platform;

/// <summary>
/// Keeps every live object and component, and runs their lifecycle: waking (Awake, OnEnable),
/// starting, per-frame and per-step calls, and the end-of-frame free of destroyed objects.
/// Every call into a component goes through the game's fault guard: one that throws does not stop
/// the components after it.
/// </summary>
internal sealed class Lifecycle(Game game)
{
    private readonly List<SceneObject> objects = [];
    private readonly List<Component> components = [];
    private readonly List<Component> unstarted = [];
    // Every change below (made, destroyed, switched, moved in the hierarchy) may change what the
    // interface shows, so each one tells the kept interface tree to be worked out again.

    // Set by whatever can make a component ready to start (added, woken, enabled, its object
    // activated or moved): a scene holding hidden panels keeps their components unstarted for
    // good, and the starts pass need not walk them again in every frame nothing changed.
    private bool startsMayBeDue;
    // Most components never override Update or FixedUpdate; the per-frame and per-step passes walk
    // only those that do, in the same creation order as the full list.
    private readonly List<Component> updating = [];
    // Of those, the ones that could update now (started, enabled, active), with their places in
    // the full list: a level holds hidden panels and buttons that would otherwise be asked again
    // in every frame. Worked out again whenever anything that decides it may have changed.
    private readonly List<Component> live = [];
    private long updateSetVersion;
    private long liveVersion = -1;
    // Sleeping and waking change nothing else, and are the common change (a settled button, a
    // spent particle system, the line drawer between presses): they edit the live list itself
    // instead of having every updating component asked again. A sleeper stays in the list,
    // skipped, until the next pass drops it; one woken while the list holds goes in at its place.
    private long liveGeneration = 1;
    private bool liveHasSleepers;
    // Where the pass over the live list is (-1 between passes): a wake inserting before it moves it on.
    private int passIndex = -1;
    private readonly List<Component> fixedUpdating = [];
    private readonly List<SceneObject> doomedObjects = [];
    private readonly List<Component> doomedComponents = [];
    private readonly List<Component> wakeQueue = [];
    // Which of the smaller lists the components destroyed since the last free can be in: a level's
    // finish frees a handful of started objects, and a walk over the hidden panels' unstarted
    // components (or the steppers) would find none of them.
    private bool freeingUpdating;
    private bool freeingFixedUpdating;
    private bool freeingUnstarted;
    // Asleep until the next frame a key or the pointer is pressed (see Component.SleepUntilPressed).
    private readonly List<Component> pressWaiters = [];
    private int buildDepth;

    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Changes whenever an object is switched on or off, moved under another parent or destroyed.</summary>
    public long HierarchyVersion { get; private set; }

    public void HierarchyChanged()
    {
        HierarchyVersion++;
        updateSetVersion++;
    }

    public int ComponentCount => components.Count;

    public SceneObject Create(string name, Transform? parent)
    {
        var obj = new SceneObject(game, name);
        objects.Add(obj);
        game.Interface.Invalidate();
        game.Index.Added(obj);
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPlacement: false);
        return obj;
    }

    /// <summary>While a build is open, new components wait; they all wake together when it closes.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0) return;
        startsMayBeDue = true;
        // Waking may create more objects (Awake instantiating a template); those join the queue.
        for (var i = 0; i < wakeQueue.Count; i++) TryWake(wakeQueue[i]);
        wakeQueue.Clear();
    }

    public void OnComponentAdded(Component component)
    {
        components.Add(component);
        game.Index.Added(component);
        game.Interface.Invalidate();
        unstarted.Add(component);
        startsMayBeDue = true;
        if (component.Traits.HasUpdate)
        {
            component.UpdateSlot = updating.Count;
            updating.Add(component);
            updateSetVersion++;
        }
        if (component.Traits.HasFixedUpdate) fixedUpdating.Add(component);
        if (buildDepth > 0) wakeQueue.Add(component);
        else TryWake(component);
    }

    public void OnActiveChanged(SceneObject obj, bool wasActive)
    {
        startsMayBeDue = true;
        game.Interface.Invalidate();
        if (buildDepth > 0) return;
        var isActive = obj.ActiveInHierarchy;
        if (isActive && !wasActive) WakeTree(obj);
        else if (!isActive && wasActive) DisableTree(obj);
    }

    public void OnParentChanged(SceneObject obj)
    {
        startsMayBeDue = true;
        game.Interface.Invalidate();
        if (buildDepth > 0) return;
        if (obj.ActiveInHierarchy) WakeTree(obj);
        else DisableTree(obj);
    }

    public void OnEnabledChanged(Component component)
    {
        startsMayBeDue = true;
        if (component.Traits.HasUpdate) updateSetVersion++;
        game.Interface.Invalidate();
        if (buildDepth > 0 || component.IsDestroyed) return;
        if (component.Enabled) TryWake(component);
        else if (component.EnableDelivered)
        {
            component.EnableDelivered = false;
            CallOnDisable(component);
        }
    }

    public void MarkDestroyed(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.IsDestroyed = true;
        // Only its own tree goes, and each updating component in it says so below.
        HierarchyVersion++;
        game.Interface.Going(obj);
        doomedObjects.Add(obj);
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++) MarkDestroyed(list[i], fromObject: true);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDestroyed(children[i].SceneObject);
    }

    public void MarkDestroyed(Component component, bool fromObject = false)
    {
        if (component.IsDestroyed) return;
        component.IsDestroyed = true;
        if (component.Traits.HasUpdate)
        {
            updateSetVersion++;
            freeingUpdating = true;
        }
        if (component.Traits.HasFixedUpdate) freeingFixedUpdating = true;
        // A destroyed component never starts, so one started now is in no list of those waiting.
        if (!component.Started) freeingUnstarted = true;
        // Going with its object, the object's going has told the tree already.
        if (!fromObject) game.Interface.Going(component.SceneObject);
        if (!fromObject) doomedComponents.Add(component);
        game.Scheduler.Forget(component);
        component.OnMarkedForDestroy();
    }

    /// <summary>Start for each live component that has not started yet.</summary>
    public void RunStarts()
    {
        if (!startsMayBeDue) return;
        // Cleared first: what a Start adds or wakes sets it again, for the next frame.
        startsMayBeDue = false;
        // Starts may add components; those start in a later frame, like everything made mid-frame.
        var count = unstarted.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var c = unstarted[i];
            if (c.IsDestroyed) continue;
            if (!c.Started && c.Awoken && c.IsActiveAndEnabled)
            {
                c.Started = true;
                // Only one that updates changes who does.
                if (c.Traits.HasUpdate) updateSetVersion++;
                try
                {
                    c.Start();
                }
                catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.Start), e))
                {
                }
                continue;
            }
            if (!c.Started) unstarted[kept++] = c;
        }
        unstarted.RemoveRange(kept, count - kept);
    }

    public void RunUpdates()
    {
        if (liveVersion != updateSetVersion) FindLive();
        else if (liveHasSleepers) DropSleepers();
        var version = updateSetVersion;
        try
        {
            for (passIndex = 0; passIndex < live.Count; passIndex++)
            {
                // Nothing that decides who updates has changed since the list was made (the version
                // says so), so each one is still started, enabled and active: no need to ask again.
                // Only a sleep may have come since, and a sleeper is skipped.
                var c = live[passIndex];
                if (c.UpdatesAsleep) continue;
                RunUpdate(c);
                // An update that switched, enabled, started or destroyed anything may have made a
                // component further on ready to update: the rest of the frame asks every one.
                if (updateSetVersion != version)
                {
                    var from = c.UpdateSlot + 1;
                    passIndex = -1;
                    RunUpdates(from);
                    return;
                }
            }
        }
        finally
        {
            passIndex = -1;
        }
    }

    private void RunUpdates(int from)
    {
        var count = updating.Count;
        for (var i = from; i < count; i++) Update(updating[i]);
    }

    private void Update(Component c)
    {
        if (c.Started && !c.UpdatesAsleep && c.IsActiveAndEnabled) RunUpdate(c);
    }

    /// <summary>Takes <paramref name="c"/> out of the per-frame pass until it is woken (or, with <paramref name="untilPress"/>, until a key or the pointer is pressed).</summary>
    public void Sleep(Component c, bool untilPress)
    {
        if (untilPress && !c.WaitsForPress)
        {
            c.WaitsForPress = true;
            pressWaiters.Add(c);
        }
        if (c.UpdatesAsleep) return;
        c.UpdatesAsleep = true;
        // Every pass skips a sleeper, so the list stays good; the next one drops it.
        if (c.LiveStamp == liveGeneration) liveHasSleepers = true;
    }

    /// <summary>Puts <paramref name="c"/> back in the per-frame pass: from this frame on if the pass has not reached it yet.</summary>
    public void Wake(Component c)
    {
        if (!c.UpdatesAsleep) return;
        c.UpdatesAsleep = false;
        // Still in the list, skipped while it slept: it updates from its place on again.
        if (c.LiveStamp == liveGeneration) return;
        // The list is made again before it is walked next, or the rest of this frame asks every
        // component; and one not started, enabled and active joins it when it is, by a change that
        // makes it again.
        if (liveVersion != updateSetVersion || !c.Traits.HasUpdate || !c.Started || !c.IsActiveAndEnabled) return;
        InsertLive(c);
    }

    private void InsertLive(Component c)
    {
        int low = 0, high = live.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (live[mid].UpdateSlot < c.UpdateSlot) low = mid + 1;
            else high = mid;
        }
        live.Insert(low, c);
        c.LiveStamp = liveGeneration;
        // Before the one updating now: its place has passed (it updates from the next frame on).
        if (passIndex >= 0 && low <= passIndex) passIndex++;
    }

    /// <summary>A key or the pointer was pressed this frame (the input poll, before the updates): whoever sleeps until one wakes.</summary>
    public void Pressed()
    {
        if (pressWaiters.Count == 0) return;
        for (var i = 0; i < pressWaiters.Count; i++)
        {
            var c = pressWaiters[i];
            c.WaitsForPress = false;
            Wake(c);
        }
        pressWaiters.Clear();
    }

    private void RunUpdate(Component c)
    {
        try
        {
            c.Update();
        }
        catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.Update), e))
        {
        }
    }

    // Only sleepers left the list since it was made: the others keep their places and their order.
    private void DropSleepers()
    {
        var kept = 0;
        for (var k = 0; k < live.Count; k++)
        {
            var c = live[k];
            if (c.UpdatesAsleep)
            {
                c.LiveStamp = 0;
                continue;
            }
            live[kept++] = c;
        }
        live.RemoveRange(kept, live.Count - kept);
        liveHasSleepers = false;
    }

    private void FindLive()
    {
        live.Clear();
        liveGeneration++;
        for (var i = 0; i < updating.Count; i++)
        {
            var c = updating[i];
            if (!c.Started || c.UpdatesAsleep || !c.IsActiveAndEnabled) continue;
            live.Add(c);
            c.LiveStamp = liveGeneration;
        }
        liveVersion = updateSetVersion;
        liveHasSleepers = false;
    }

    public void RunFixedUpdates()
    {
        var count = fixedUpdating.Count;
        for (var i = 0; i < count; i++)
        {
            var c = fixedUpdating[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                c.FixedUpdate();
            }
            catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.FixedUpdate), e))
            {
            }
        }
    }

    /// <summary>Runs one app-wide callback (focus, pause, quit), named <paramref name="name"/>, on every woken component.</summary>
    public void Broadcast(string name, Action<Component> callback)
    {
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            try
            {
                callback(c);
            }
            catch (Exception e) when (game.Faults.Absorbs(c, name, e))
            {
            }
        }
    }

    /// <summary>Frees what was destroyed this frame: OnDisable, OnDestroy, then gone from every list.</summary>
    public void FreeDestroyed()
    {
        if (doomedObjects.Count == 0 && doomedComponents.Count == 0) return;
        // OnDestroy may destroy more; keep going until nothing is left.
        int nextComponent = 0, nextObject = 0;
        while (nextComponent < doomedComponents.Count || nextObject < doomedObjects.Count)
        {
            while (nextComponent < doomedComponents.Count) Retire(doomedComponents[nextComponent++]);
            while (nextObject < doomedObjects.Count)
            {
                var list = doomedObjects[nextObject++].Components;
                for (var i = 0; i < list.Count; i++) Retire(list[i]);
            }
        }
        for (var i = 0; i < doomedComponents.Count; i++)
        {
            game.Index.Freed(doomedComponents[i]);
            doomedComponents[i].SceneObject.RemoveComponent(doomedComponents[i]);
        }
        foreach (var obj in doomedObjects)
        {
            game.Index.Freed(obj);
            obj.IsFreed = true;
            var parent = obj.Transform.Parent;
            if (parent is not null && !parent.SceneObject.IsDestroyed) obj.Transform.SetParent(null, keepWorldPlacement: false);
        }
        doomedObjects.Clear();
        doomedComponents.Clear();
        objects.RemoveAll(static o => o.IsFreed);
        components.RemoveAll(static c => c.IsDestroyed);
        if (freeingUpdating && updating.RemoveAll(static c => c.IsDestroyed) > 0)
        {
            for (var i = 0; i < updating.Count; i++) updating[i].UpdateSlot = i;
            updateSetVersion++;
        }
        if (freeingFixedUpdating) fixedUpdating.RemoveAll(static c => c.IsDestroyed);
        if (freeingUnstarted) unstarted.RemoveAll(static c => c.IsDestroyed);
        // An OnDisable or OnDestroy above may have put its component to sleep until a press.
        if (pressWaiters.Count > 0) pressWaiters.RemoveAll(static c => c.IsDestroyed);
        freeingUpdating = freeingFixedUpdating = freeingUnstarted = false;
    }

    private void Retire(Component c)
    {
        if (c.Retired) return;
        c.Retired = true;
        if (c.EnableDelivered)
        {
            c.EnableDelivered = false;
            CallOnDisable(c);
        }
        if (!c.Awoken) return;
        try
        {
            c.OnDestroy();
        }
        catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.OnDestroy), e))
        {
        }
    }

    private void WakeTree(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return;
        // A snapshot: Awake may add components to this very object.
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++) TryWake(list[i]);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) WakeTree(children[i].SceneObject);
    }

    private void DisableTree(SceneObject obj)
    {
        // Indexed: pooled instances are switched off every spawn, and foreach over the lists would
        // allocate an enumerator per object.
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.EnableDelivered) continue;
            c.EnableDelivered = false;
            CallOnDisable(c);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    private void TryWake(Component c)
    {
        startsMayBeDue = true;
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            try
            {
                c.Awake();
            }
            catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.Awake), e))
            {
            }
        }
        if (c.Enabled && !c.EnableDelivered && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnableDelivered = true;
            try
            {
                c.OnEnable();
            }
            catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.OnEnable), e))
            {
            }
        }
    }

    private void CallOnDisable(Component c)
    {
        try
        {
            c.OnDisable();
        }
        catch (Exception e) when (game.Faults.Absorbs(c, nameof(Component.OnDisable), e))
        {
        }
    }
}
