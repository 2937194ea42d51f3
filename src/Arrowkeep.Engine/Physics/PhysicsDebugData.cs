using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>A line for the physics debug view, in world units.</summary>
public readonly record struct DebugLine(Vector2 From, Vector2 To, Color Color);

/// <summary>
/// What the debug view draws: the casts of this frame (recorded only while <see cref="Recording"/> is on,
/// so a normal run pays nothing) and the outlines of every collider in the world. A window backend shows
/// them behind its developer switch.
/// </summary>
public sealed class PhysicsDebugData
{
    public static readonly Color CastColor = Color.Yellow;

    readonly List<DebugLine> lines = [];
    readonly IReadOnlyList<Collider2D> colliders;

    internal PhysicsDebugData(IReadOnlyList<Collider2D> colliders) => this.colliders = colliders;

    public bool Recording { get; set; }

    /// <summary>Lines of this frame: every cast (from its start to its hit or its end) and those drawn by game code.</summary>
    public IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>Every enabled collider; <see cref="Collider2D.AppendWorldOutline"/> gives each one's outline.</summary>
    public IReadOnlyList<Collider2D> Colliders => colliders;

    public void DrawLine(Vector2 from, Vector2 to, Color color)
    {
        if (Recording) lines.Add(new DebugLine(from, to, color));
    }

    public void DrawRay(Vector2 from, Vector2 direction, Color color) => DrawLine(from, from + direction, color);

    internal void BeginFrame() => lines.Clear();
}
