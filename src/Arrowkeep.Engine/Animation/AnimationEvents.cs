namespace Arrowkeep.Engine;

/// <summary>Finds the events a stretch of playing time passed and calls them on the animated object's behaviours.</summary>
internal static class AnimationEvents
{
    // A frame can pass a very short looping clip many times; beyond this many loops the rest are dropped.
    const int MaxLoopsPerFrame = 64;

    /// <summary>
    /// Calls, in time order, each event whose moment lies in (from, to] of the state's playing time
    /// (from itself included when <paramref name="includeStart"/>), once for every loop the stretch
    /// covers. Stops early, returning false, when a call moved the animator to another state or turned it off.
    /// </summary>
    public static bool Fire(Animator animator, AnimationClip clip, bool loop, double from, double to, bool includeStart)
    {
        var events = clip.Events;
        if (events.Count == 0) return true;
        double length = clip.Length;
        var serial = animator.EnterSerial;
        if (!loop || length <= 0)
        {
            from = Math.Min(from, length);
            to = Math.Min(to, length);
            if (to < from) return true;
            return FireRange(animator, events, 0, from, to, includeStart, serial);
        }
        var cycle = Math.Floor(from / length);
        for (var n = 0; n < MaxLoopsPerFrame && cycle * length <= to; n++, cycle++)
            if (!FireRange(animator, events, cycle * length, from, to, includeStart, serial)) return false;
        return true;
    }

    static bool FireRange(Animator animator, IReadOnlyList<AnimationEvent> events, double offset, double from, double to, bool includeStart, int serial)
    {
        for (var i = 0; i < events.Count; i++)
        {
            var at = offset + events[i].Time;
            if (at > to) break;
            if (at < from || (at == from && !includeStart)) continue;
            Send(animator, events[i].Method);
            if (!animator.IsActiveAndEnabled || animator.EnterSerial != serial) return false;
        }
        return true;
    }

    /// <summary>Calls the named parameterless method on every enabled behaviour of the animator's object that has one.</summary>
    static void Send(Animator animator, string method)
    {
        var components = animator.SceneObject.Components;
        var received = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.Enabled) continue;
            var call = ScheduledMethods.Find(b, method);
            if (call == null) continue;
            received = true;
            try { call(b); }
            catch (Exception e) { Runtime.Current.ReportException(e, $"{b} animation event {method}"); }
        }
        if (!received) animator.WarnOnce(method, $"Animation event \"{method}\" of '{animator.Name}' has no receiver.");
    }
}
