using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace ComicTennis.Engine;

/// <summary>The live world: every object, the update lists, deferred activation and destruction.</summary>
internal static class Runtime
{
    internal sealed class State
    {
        public readonly List<GameObject> objects = new(1024);
        public readonly BehaviourList updaters = new();
        public readonly BehaviourList lateUpdaters = new();
        public readonly List<Component> startQueue = new(64);
        public readonly List<Component> startBatch = new(64);
        public readonly List<GameObject> deferred = new(256);
        public readonly List<(EngineObject obj, float at)> delayedDestroys = new();
        public readonly List<EngineObject> destroyQueue = new();
        public int constructionDepth;
        public Scene? buildingScene;
        public bool objectsDirty;
        // Objects by tag, in the order they took it; untagged ones are not kept.
        public readonly Dictionary<string, List<GameObject>> tagged = new(StringComparer.Ordinal);
    }

    static State S => EngineRun.Current.runtime;
    internal static List<GameObject> objects => S.objects;
    internal static BehaviourList updaters => S.updaters;
    internal static BehaviourList lateUpdaters => S.lateUpdaters;
    internal static List<Component> startQueue => S.startQueue;
    static List<Component> startBatch => S.startBatch;
    static List<GameObject> deferred => S.deferred;
    static List<(EngineObject obj, float at)> delayedDestroys => S.delayedDestroys;
    static List<EngineObject> destroyQueue => S.destroyQueue;
    // Which types define Update or LateUpdate is a fact of the program, not of a run.
    static readonly Dictionary<Type, TypeHooks> hookCache = new();
    internal static int constructionDepth { get => S.constructionDepth; set => S.constructionDepth = value; }
    internal static Scene? buildingScene { get => S.buildingScene; set => S.buildingScene = value; }
    static bool objectsDirty { get => S.objectsDirty; set => S.objectsDirty = value; }
    internal const string UNTAGGED = "Untagged";
    static Dictionary<string, List<GameObject>> tagged => S.tagged;

    internal sealed class TypeHooks
    {
        public bool update, late;
    }

    internal static TypeHooks HooksFor([DynamicallyAccessedMembers(Component.Hooked)] Type t)
    {
        lock (hookCache)
        {
            if (hookCache.TryGetValue(t, out var h)) return h;
            h = new TypeHooks { update = Overrides(t, "Update"), late = Overrides(t, "LateUpdate") };
            hookCache[t] = h;
            return h;
        }
    }

    static bool Overrides([DynamicallyAccessedMembers(Component.Hooked)] Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return m != null && m.GetBaseDefinition().DeclaringType != m.DeclaringType;
    }

    internal static Scene SceneForNewObjects => buildingScene ?? SceneManager.ActiveSceneOrDefault;

    internal static void Retag(GameObject go, string? from, string? to)
    {
        if (from != null && from != UNTAGGED && tagged.TryGetValue(from, out var old)) old.Remove(go);
        if (to == null || to == UNTAGGED) return;
        if (!tagged.TryGetValue(to, out var list)) tagged[to] = list = new List<GameObject>(4);
        list.Add(go);
    }

    internal static List<GameObject>? Tagged(string? tag) => tag != null && tagged.TryGetValue(tag, out var list) ? list : null;

    internal static void RegisterObject(GameObject go) => objects.Add(go);

    /// <summary>Objects made inside the scope wake (Awake, OnEnable) together when it closes, after wiring.</summary>
    internal static void BeginConstruction() => constructionDepth++;

    internal static void EndConstruction()
    {
        if (--constructionDepth > 0) return;
        // Objects can be created while waking; keep going until none are left waiting.
        for (int i = 0; i < deferred.Count; i++)
        {
            var go = deferred[i];
            if (go.destroyed || !go.awaitingActivation) continue;
            go.awaitingActivation = false;
        }
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var go in batch) if (!go.destroyed) RefreshActivation(go);
    }

    internal static void DeferActivation(GameObject go) => deferred.Add(go);

    internal static void RefreshActivation(GameObject go)
    {
        if (go.destroyed) return;
        var parent = go.transform.parentRef;
        bool active = go.selfActive && (parent == null || parent.gameObject.activeInHierarchyCached);
        bool was = go.activeInHierarchyCached;
        go.activeInHierarchyCached = active;
        if (!active && was) Scheduler.StopAll(go);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) RefreshComponent(comps[i]);
        var kids = go.transform.children;
        for (int i = 0; i < kids.Count; i++) RefreshActivation(kids[i].gameObject);
    }

    internal static void RefreshComponent(Component c)
    {
        if (c.destroyed) return;
        var go = c.gameObject;
        if (go.awaitingActivation) return;
        if (go.activeInHierarchyCached && !c.awoken)
        {
            c.awoken = true;
            c.CallAwake();
            if (c.destroyed || go.destroyed) return;
        }
        bool should = c.enabledFlag && go.activeInHierarchyCached && c.awoken;
        if (should == c.isEnabledState) return;
        c.isEnabledState = should;
        if (should)
        {
            if (c.hooks.update) updaters.Add(c, ref c.updateSlot);
            if (c.hooks.late) lateUpdaters.Add(c, ref c.lateSlot);
            if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
            c.CallOnEnable();
        }
        else
        {
            updaters.Remove(ref c.updateSlot);
            lateUpdaters.Remove(ref c.lateSlot);
            c.CallOnDisable();
        }
    }

    internal static void RunStarts()
    {
        var s = S;
        var startQueue = s.startQueue;
        if (startQueue.Count == 0) return;
        var startBatch = s.startBatch;
        startBatch.AddRange(startQueue);
        startQueue.Clear();
        for (int i = 0; i < startBatch.Count; i++)
        {
            var c = startBatch[i];
            c.startQueued = false;
            if (c.destroyed || c.started) continue;
            if (!c.isEnabledState) continue; // starts when it is next enabled
            c.started = true;
            c.CallStart();
        }
        startBatch.Clear();
    }

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        if (delay > 0) { delayedDestroys.Add((obj, Time.time + delay)); return; }
        if (obj.destroyScheduled) return;
        obj.destroyScheduled = true;
        destroyQueue.Add(obj);
    }

    internal static void ProcessDelayedDestroys()
    {
        var delayedDestroys = S.delayedDestroys;
        if (delayedDestroys.Count == 0) return;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (obj.destroyed) { delayedDestroys.RemoveAt(i); continue; }
            if (Time.time >= at) { delayedDestroys.RemoveAt(i); ScheduleDestroy(obj, 0); }
        }
    }

    internal static void FlushDestroyed()
    {
        var destroyQueue = S.destroyQueue;
        if (destroyQueue.Count > 0)
        {
            for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (objectsDirty) { objects.RemoveAll(o => o.destroyed); objectsDirty = false; }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj is null || obj.destroyed) return;
        if (obj is GameObject go) DestroyObject(go, detach: true);
        else if (obj is Component c) DestroyComponent(c);
    }

    static void DestroyComponent(Component c)
    {
        if (c.isEnabledState)
        {
            c.isEnabledState = false;
            updaters.Remove(ref c.updateSlot);
            lateUpdaters.Remove(ref c.lateSlot);
            c.CallOnDisable();
        }
        Scheduler.StopAll(c);
        if (c.awoken) c.CallOnDestroy();
        c.destroyed = true;
        c.gameObject.components.Remove(c);
    }

    static void DestroyObject(GameObject go, bool detach)
    {
        // Disable the whole tree first, then destroy, as an unload does.
        if (go.activeInHierarchyCached) { go.selfActive = false; RefreshActivation(go); }
        // A pooled copy, not ToArray: a destroy mid-rally should not allocate, and callbacks may still change the list.
        var kids = go.transform.children;
        if (kids.Count > 0)
        {
            int n = kids.Count;
            var copy = System.Buffers.ArrayPool<Transform>.Shared.Rent(n);
            kids.CopyTo(copy);
            try { for (int i = 0; i < n; i++) DestroyObject(copy[i], false); }
            finally { System.Buffers.ArrayPool<Transform>.Shared.Return(copy, clearArray: true); }
        }
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            var c = comps[i];
            Scheduler.StopAll(c);
            if (c.awoken) c.CallOnDestroy();
            c.destroyed = true;
        }
        Retag(go, go.tag, null);
        go.destroyed = true;
        objectsDirty = true;
        if (detach)
        {
            if (go.transform.parentRef != null) go.transform.parentRef.children.Remove(go.transform);
            else go.sceneRef?.roots.Remove(go);
        }
    }

    static void DestroyObject(Transform child, bool detach) => DestroyObject(child.gameObject, detach);
}
