using TankArena.Engine.Logging;

namespace TankArena.Engine.Scenes;

/// <summary>Behaviours waking and sleeping as objects are built, activated and enabled; scenes replacing each other.</summary>
public sealed partial class World
{
    /// <summary>Runs <paramref name="build"/> with Awake held back until it returns, like a scene loading.</summary>
    public void Build(Action build)
    {
        BeginBuild();
        try { build(); }
        finally { EndBuild(); }
    }

    void BeginBuild() => buildDepth++;

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        // Taken out of the queue first: an Awake that instantiates runs a build of its own, which
        // wakes its own objects before Instantiate returns and must not touch these.
        var waking = awakeQueue.ToArray();
        awakeQueue.Clear();
        foreach (var b in waking)
            if (!b.IsDestroyed && b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    internal void Register(Behaviour b)
    {
        b.order = nextBehaviourOrder++;
        index.Add(b);
        b.hooks = BehaviourHooks.Of(b.GetType());
        b.SceneObject.hooks |= b.hooks;
        if ((b.hooks & Hooks.Update) != 0) updaters.Add(b);
        if ((b.hooks & Hooks.FixedUpdate) != 0) fixedUpdaters.Add(b);
        if ((b.hooks & Hooks.LateUpdate) != 0) lateUpdaters.Add(b);
        if (buildDepth > 0) awakeQueue.Add(b);
        else if (b.SceneObject.ActiveInHierarchy) Wake(b);
    }

    /// <summary>Awake (once), then OnEnable when enabled, then queued for Start.</summary>
    void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            try { b.Awake(); } catch (Exception e) { ReportException(b, "Awake", e); }
        }
        if (b.IsDestroyed || !b.SceneObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.enableCalled)
        {
            b.enableCalled = true;
            try { b.OnEnable(); } catch (Exception e) { ReportException(b, "OnEnable", e); }
        }
        if (!b.started && !b.queuedForStart && b.Enabled)
        {
            b.queuedForStart = true;
            startQueue.Add(b);
        }
    }

    void Sleep(Behaviour b)
    {
        if (!b.enableCalled) return;
        b.enableCalled = false;
        try { b.OnDisable(); } catch (Exception e) { ReportException(b, "OnDisable", e); }
    }

    internal void ActivationChanged(SceneObject obj, bool nowActive)
    {
        if (nowActive)
        {
            // Inside a build only a first Awake waits for the build's end; the awake are enabled now.
            foreach (var o in EffectiveSubtree(obj))
                foreach (var b in o.behaviours.ToArray())
                {
                    if (b.IsDestroyed || !o.ActiveInHierarchy) continue;
                    if (buildDepth > 0 && !b.awoken)
                    {
                        if (!awakeQueue.Contains(b)) awakeQueue.Add(b);
                    }
                    else Wake(b);
                }
        }
        else
        {
            foreach (var o in EffectiveSubtree(obj))
            {
                foreach (var b in o.behaviours.ToArray()) Sleep(b);
                Routines.StopAllOn(o);
            }
        }
    }

    /// <summary>The object and the descendants whose activity follows it (those active themselves).</summary>
    static IEnumerable<SceneObject> EffectiveSubtree(SceneObject obj)
    {
        yield return obj;
        foreach (var c in obj.Transform.children.ToArray())
            if (c.SceneObject.ActiveSelf)
                foreach (var d in EffectiveSubtree(c.SceneObject))
                    yield return d;
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.SceneObject.ActiveInHierarchy || buildDepth > 0 && !b.awoken) return;
        if (b.Enabled) Wake(b);
        else Sleep(b);
    }

    // ---- Scenes ----

    public bool CanLoad(string name) => Catalog.Contains(name);

    /// <summary>Asks for a scene to replace this one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!CanLoad(name))
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return;
        }
        pendingScene = name;
    }

    /// <summary>Replaces the scene at once; hosts use it for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        if (SceneChanging != null)
        {
            var change = new SceneChange(SceneName, name);
            SceneChanging(change);
            if (change.Cancelled)
            {
                pendingScene = null;
                return;
            }
            name = change.To;
        }
        var build = Catalog.Find(name);
        if (build == null)
        {
            Log.Error($"Scene '{name}' is not in the scene catalogue.");
            return;
        }
        // OnDestroy may make objects or ask for scenes while the old scene goes; neither outlives it.
        while (roots.Any(r => !r.SurvivesSceneLoads))
            foreach (var root in roots.ToArray())
                if (!root.SurvivesSceneLoads) DestroyImmediate(root);
        pendingScene = null;
        delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        CompactAll();
        StartFromCleanState();
        SceneName = name;
        SceneBuilding?.Invoke(name);
        Build(() => build(this));
        SceneLoaded?.Invoke(name);
    }
}
