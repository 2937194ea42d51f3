namespace Arrowkeep.Engine;

/// <summary>The enabled behaviours per frame step, and the ones waiting for their start step.</summary>
internal sealed class StepRegistry
{
    readonly StepList fixedUpdate = new();
    readonly StepList update = new();
    readonly StepList lateUpdate = new();
    readonly StepList gui = new();
    List<Behaviour> pendingStarts = new(64);
    List<Behaviour> startingNow = new(64);

    public int UpdateCount => update.Count;

    public void Register(Behaviour b)
    {
        var steps = b.OverriddenSteps;
        if (steps.FixedUpdate && b.fixedSlot < 0) b.fixedSlot = fixedUpdate.Add(b);
        if (steps.Update && b.updateSlot < 0) b.updateSlot = update.Add(b);
        if (steps.LateUpdate && b.lateSlot < 0) b.lateSlot = lateUpdate.Add(b);
        if (steps.Gui && b.guiSlot < 0) b.guiSlot = gui.Add(b);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStarts.Add(b);
        }
    }

    public void Unregister(Behaviour b)
    {
        if (b.fixedSlot >= 0) { fixedUpdate.Remove(b.fixedSlot); b.fixedSlot = -1; }
        if (b.updateSlot >= 0) { update.Remove(b.updateSlot); b.updateSlot = -1; }
        if (b.lateSlot >= 0) { lateUpdate.Remove(b.lateSlot); b.lateSlot = -1; }
        if (b.guiSlot >= 0) { gui.Remove(b.guiSlot); b.guiSlot = -1; }
    }

    /// <summary>Starts the behaviours enabled before this frame; those enabled while starting wait a frame.</summary>
    public void RunStarts()
    {
        (startingNow, pendingStarts) = (pendingStarts, startingNow);
        for (var i = 0; i < startingNow.Count; i++)
        {
            var b = startingNow[i];
            b.startQueued = false;
            if (b.started || !b.enableCalled) continue;
            b.started = true;
            Lifecycle.Call(b, Step.Start);
        }
        startingNow.Clear();
    }

    public void RunFixedUpdate() => Run(fixedUpdate, Step.FixedUpdate);
    public void RunUpdate() => Run(update, Step.Update);
    public void RunLateUpdate() => Run(lateUpdate, Step.LateUpdate);

    public void RunGui(Gui painter)
    {
        for (var i = 0; i < gui.Count; i++)
        {
            var b = gui[i];
            if (b != null && b.started) b.RunGui(painter);
        }
    }

    // One guarded walk rather than a guard per call: a step that throws is reported and the walk goes
    // on with the next behaviour, in the same order.
    static void Run(StepList list, Step step)
    {
        // Behaviours enabled during the walk are appended; they have not started, so they wait a frame.
        var i = 0;
        while (i < list.Count)
        {
            Behaviour? b = null;
            try
            {
                for (; i < list.Count; i++)
                {
                    b = list[i];
                    FetchAhead(list, i);
                    if (b != null && b.started) b.RunStep(step);
                }
            }
            catch (Exception e)
            {
                Runtime.Current.ReportException(e, $"{b} {step}");
                i++;
            }
        }
    }

    // A crowd's behaviours lie far apart in memory, and a step mostly waits for them to load: each is
    // asked for three turns ahead, its object two turns ahead and its transform on the turn before.
    static void FetchAhead(StepList list, int i)
    {
        MemoryAhead.Fetch(list.Ahead(i + 3));
        MemoryAhead.Fetch(list.Ahead(i + 2)?.owner);
        MemoryAhead.Fetch(list.Ahead(i + 1)?.transform);
    }

    public void Compact()
    {
        fixedUpdate.Compact(static (b, slot) => b.fixedSlot = slot);
        update.Compact(static (b, slot) => b.updateSlot = slot);
        lateUpdate.Compact(static (b, slot) => b.lateSlot = slot);
        gui.Compact(static (b, slot) => b.guiSlot = slot);
    }
}
