/*
 * Keeps running fades in a list and spent entries in a pool. Start fills an entry and returns a
 * handle to it; AfterUpdate then advances each entry through Step, which eases the value and hands
 * it to Write. Stopping a fade, here or through its handle, only clears Running, and the next
 * AfterUpdate takes the entry out of the list.
 */
namespace Arrowkeep.Engine;

internal enum FadeKind { ColorAlpha, Color, Alpha }

/// <summary>Steps every running fade once a frame, in the order they started; finished entries are reused.</summary>
internal sealed class FadeSystem : EngineSystem
{
    internal sealed class Entry
    {
        public object Target = null!;
        public FadeKind Kind;
        public Color From, To;
        public float Duration, Elapsed;
        public long StartFrame;
        public int Generation;
        public bool Running;
    }

    readonly List<Entry> running = new(32);
    readonly Stack<Entry> free = new();

    public FadeHandle Start(object target, FadeKind kind, Color from, Color to, float seconds)
    {
        var entry = free.Count > 0 ? free.Pop() : new Entry();
        // A handle from the entry's earlier fade no longer matches after this, so it cannot stop
        // the new one.
        entry.Generation++;
        entry.Target = target;
        entry.Kind = kind;
        entry.From = from;
        entry.To = to;
        entry.Duration = seconds;
        entry.Elapsed = 0;
        entry.StartFrame = Runtime.Current.FrameCount;
        entry.Running = true;
        var handle = new FadeHandle(entry);
        // With no duration the target value is written at once and the entry skips the list, so
        // the returned handle already reports not running.
        if (seconds <= 0f)
        {
            Write(entry, to);
            entry.Running = false;
            Recycle(entry);
        }
        else running.Add(entry);
        return handle;
    }

    public void Cancel(object target)
    {
        foreach (var e in running)
            if (e.Target == target) e.Running = false;
    }

    public bool IsFading(object target)
    {
        foreach (var e in running)
            if (e.Running && e.Target == target) return true;
        return false;
    }

    public override void AfterUpdate(float deltaTime)
    {
        var frame = Runtime.Current.FrameCount;
        var write = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var e = running[i];
            if (e.Running && e.Target is Component c && c.SceneObject.IsDestroyed) e.Running = false;
            if (e.Running) Step(e, frame == e.StartFrame ? 0f : deltaTime);
            // Survivors slide down over the gaps, which keeps the start order. With A, B, C and B
            // stopped, C moves to slot 1 and the last slot is cut off below.
            if (e.Running) running[write++] = e;
            else Recycle(e);
        }
        running.RemoveRange(write, running.Count - write);
    }

    // A fade started during a frame first moves in the next one, so it lasts its whole duration.
    static void Step(Entry e, float deltaTime)
    {
        e.Elapsed += deltaTime;
        if (e.Elapsed >= e.Duration)
        {
            Write(e, e.To);
            e.Running = false;
            return;
        }
        // Duration is above zero here, since Start handles the rest itself. A quarter of the way
        // through, t is 0.25 and the eased share is 0.15625.
        var t = e.Elapsed / e.Duration;
        Write(e, Color.Lerp(e.From, e.To, t * t * (3f - 2f * t)));
    }

    static void Write(Entry e, Color value)
    {
        switch (e.Kind)
        {
            case FadeKind.Alpha:
                ((IHasAlpha)e.Target).Alpha = value.A;
                break;
            case FadeKind.ColorAlpha:
                var target = (IHasColor)e.Target;
                // The colour is read afresh each time, so a tint changed during the fade survives.
                target.Color = target.Color with { A = value.A };
                break;
            default:
                ((IHasColor)e.Target).Color = value;
                break;
        }
    }

    void Recycle(Entry e)
    {
        // A pooled entry must not keep its target alive.
        e.Target = null!;
        free.Push(e);
    }
}
