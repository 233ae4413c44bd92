namespace Showroom.Runtime;

/// <summary>Start-ups, enable notifications and deferred destruction of components and objects.</summary>
internal sealed class Lifecycle(Engine engine)
{
    private readonly List<Component> pendingStart = [];
    private readonly List<SceneObject> pendingObjectDestroy = [];
    private readonly List<Component> pendingComponentDestroy = [];
    private readonly List<Component> deferredEnables = [];
    private int buildDepth;

    public void Added(Component component)
    {
        pendingStart.Add(component);
        if (component.Enabled && component.SceneObject.ActiveInHierarchy)
            RaiseEnable(component);
    }

    public void EnabledChanged(Component component, bool enabled)
    {
        if (enabled)
            RaiseEnable(component);
        else
            engine.Guard(component.OnDisable);
    }

    public void ActiveChanged(SceneObject root, bool active)
    {
        foreach (Component c in ComponentsReached(root))
        {
            if (!c.Enabled || c.DestroyPending)
                continue;
            if (active)
                RaiseEnable(c);
            else
                engine.Guard(c.OnDisable);
        }
    }

    /// <summary>
    /// While a scene is built or an object copied, enable notifications wait until every object of it exists and is
    /// placed; builds may nest, and the outermost one ends the wait.
    /// </summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        if (--buildDepth > 0)
            return;
        List<Component> waiting = [.. deferredEnables];
        deferredEnables.Clear();
        foreach (Component c in waiting)
            if (!c.IsDestroyed && c.Enabled && c.SceneObject.ActiveInHierarchy)
                engine.Guard(c.OnEnable);
    }

    /// <summary>A component waits to start in the next frame.</summary>
    public bool StartsPending =>
        pendingStart.Any(c => !c.IsDestroyed && !c.IsStarted && c.Enabled && !c.DestroyPending && c.SceneObject.ActiveInHierarchy);

    /// <summary>Starts every component that is enabled on an active object and not started yet.</summary>
    public void RunStartUps()
    {
        for (int i = 0; i < pendingStart.Count; i++)
        {
            Component c = pendingStart[i];
            if (c.IsDestroyed || c.IsStarted)
            {
                pendingStart.RemoveAt(i--);
                continue;
            }
            if (!c.Enabled || !c.SceneObject.ActiveInHierarchy || c.DestroyPending)
                continue;
            c.IsStarted = true;
            pendingStart.RemoveAt(i--);
            engine.Guard(c.Start);
        }
    }

    public void RunUpdates()
    {
        var running = new List<Component>();
        foreach (Scene scene in engine.Scenes.LoadedScenes)
            foreach (SceneObject root in scene.RootObjects)
                CollectActive(root, running);
        foreach (Component c in running)
            if (c.IsStarted && c.Enabled && !c.DestroyPending && c.SceneObject.ActiveInHierarchy)
                engine.Guard(c.Update);
    }

    public void ScheduleDestroy(SceneObject target)
    {
        if (target.DestroyPending || target.IsDestroyed)
            return;
        target.DestroyPending = true;
        pendingObjectDestroy.Add(target);
    }

    public void ScheduleDestroy(Component target)
    {
        if (target.DestroyPending || target.IsDestroyed)
            return;
        target.DestroyPending = true;
        pendingComponentDestroy.Add(target);
    }

    /// <summary>Carries out the removals requested during the frame, including those requested while removing.</summary>
    public void FlushDestruction()
    {
        while (pendingObjectDestroy.Count > 0 || pendingComponentDestroy.Count > 0)
        {
            var objects = pendingObjectDestroy.ToList();
            pendingObjectDestroy.Clear();
            foreach (SceneObject o in objects)
                DestroyNow(o);
            var components = pendingComponentDestroy.ToList();
            pendingComponentDestroy.Clear();
            foreach (Component c in components)
                DestroyNow(c);
        }
    }

    /// <summary>Destroys an object and its descendants at once, as when its scene closes.</summary>
    public void DestroyNow(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        bool wasActive = target.ActiveInHierarchy;
        target.Transform.Detach();
        DestroyTree(target, wasActive);
    }

    private void DestroyTree(SceneObject target, bool wasActive)
    {
        bool active = wasActive && target.ActiveSelf;
        foreach (Component c in target.Components.ToList())
            Retire(c, active);
        target.IsDestroyed = true;
        for (int i = 0; i < target.Transform.ChildCount; i++)
            DestroyTree(target.Transform.GetChild(i).SceneObject, active);
    }

    private void DestroyNow(Component target)
    {
        if (target.IsDestroyed)
            return;
        Retire(target, target.SceneObject.ActiveInHierarchy);
        target.SceneObject.RemoveComponent(target);
    }

    private void Retire(Component c, bool objectActive)
    {
        if (c.IsDestroyed)
            return;
        if (objectActive && c.Enabled)
            engine.Guard(c.OnDisable);
        c.IsDestroyed = true;
        engine.Routines.StopOwnedBy(c);
    }

    private void RaiseEnable(Component c)
    {
        if (buildDepth > 0)
            deferredEnables.Add(c);
        else
            engine.Guard(c.OnEnable);
    }

    private static IEnumerable<Component> ComponentsReached(SceneObject root)
    {
        foreach (Component c in root.Components.ToList())
            yield return c;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            SceneObject child = root.Transform.GetChild(i).SceneObject;
            if (child.ActiveSelf)
                foreach (Component c in ComponentsReached(child))
                    yield return c;
        }
    }

    private static void CollectActive(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
            return;
        into.AddRange(o.Components);
        for (int i = 0; i < o.Transform.ChildCount; i++)
            CollectActive(o.Transform.GetChild(i).SceneObject, into);
    }
}
