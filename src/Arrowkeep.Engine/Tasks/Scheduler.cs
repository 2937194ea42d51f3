namespace Arrowkeep.Engine;

/// <summary>Calls of behaviours' own methods by name, after a delay of game time and optionally repeating.</summary>
internal sealed class Scheduler
{
    internal sealed class Entry
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action<Behaviour> Call = null!;
        public double Due;
        public float Rate;
        public bool Cancelled;
        /// <summary>The owner's next waiting call: each owner's calls form a chain from the owner.</summary>
        public Entry? NextOfOwner;
    }

    readonly List<Entry> entries = new(32);
    readonly Stack<Entry> free = new();
    readonly FrameClock clock;
    readonly Runtime runtime;
    int cancelled;

    // No waiting call is due before this: most frames nothing is, and the list is not read at all.
    double soonest = double.NegativeInfinity;

    public Scheduler(Runtime runtime, FrameClock clock)
    {
        this.runtime = runtime;
        this.clock = clock;
    }

    public int Count => entries.Count - cancelled;

    /// <summary>Adds a call; a negative rate means once.</summary>
    public void Add(Behaviour owner, string name, float delay, float rate)
    {
        var call = ScheduledMethods.Find(owner, name);
        if (call == null)
        {
            runtime.Log.Error($"{owner} has no parameterless method named \"{name}\" to schedule.");
            return;
        }
        if (!owner.SceneObject.ActiveInHierarchy)
        {
            runtime.Log.Warning($"Call \"{name}\" of {owner} not scheduled: its object is inactive.");
            return;
        }
        var entry = free.Count > 0 ? free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Name = name;
        entry.Call = call;
        entry.Due = clock.Now + Math.Max(0f, delay);
        soonest = Math.Min(soonest, entry.Due);
        entry.Rate = rate;
        entry.Cancelled = false;
        entry.NextOfOwner = owner.scheduled;
        owner.scheduled = entry;
        entries.Add(entry);
    }

    // Each owner keeps its own waiting calls, so a crowd's cancels do not each read the whole list.
    public void Cancel(Behaviour owner, string? name)
    {
        for (var e = owner.scheduled; e != null;)
        {
            var next = e.NextOfOwner;
            if (name == null || e.Name == name) Cancel(e);
            e = next;
        }
    }

    public bool IsScheduled(Behaviour owner, string? name)
    {
        for (var e = owner.scheduled; e != null; e = e.NextOfOwner)
            if (name == null || e.Name == name) return true;
        return false;
    }

    /// <summary>Runs the calls that are due; calls added while running wait for the next frame's pass.</summary>
    public void Run()
    {
        var now = clock.Now;
        // Written so that a call due at NaN, which is never later than now, still runs every frame.
        if (!(now < soonest)) RunDue(now);
        if (cancelled > 0) RemoveCancelled();
    }

    void RunDue(double now)
    {
        soonest = double.PositiveInfinity;
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Due > now)
            {
                soonest = Math.Min(soonest, e.Due);
                continue;
            }
            if (e.Rate < 0) Cancel(e);
            else
            {
                e.Due += e.Rate;
                soonest = Math.Min(soonest, e.Due);
            }
            try
            {
                e.Call(e.Owner);
            }
            catch (Exception ex)
            {
                runtime.ReportException(ex, $"{e.Owner} scheduled {e.Name}");
            }
        }
    }

    // Marked here and taken out of the list at the end of a run; out of its owner's chain at once.
    void Cancel(Entry e)
    {
        e.Cancelled = true;
        cancelled++;
        ref var link = ref e.Owner.scheduled;
        while (link != e) link = ref link!.NextOfOwner;
        link = e.NextOfOwner;
        e.NextOfOwner = null;
    }

    void RemoveCancelled()
    {
        var write = 0;
        for (var read = 0; read < entries.Count; read++)
        {
            var e = entries[read];
            if (e.Cancelled)
            {
                e.Owner = null!;
                free.Push(e);
                continue;
            }
            entries[write++] = e;
        }
        entries.RemoveRange(write, entries.Count - write);
        cancelled = 0;
    }
}
