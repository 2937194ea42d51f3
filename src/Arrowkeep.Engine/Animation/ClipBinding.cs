using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// One clip's curves resolved to the bones of one animated object, found once when the animator binds:
/// each curve knows its bone or its coloured part by type. A value the bone already has is not written
/// again, so a bone that holds still does not mark itself and its children moved every frame; and a
/// curve whose value is the one it last left on a bone nobody has written since is passed over at once.
/// Bones and looks (colours, sprites) are applied apart, so bones can wait until somebody looks at them.
/// </summary>
internal sealed class ClipBinding
{
    // What playing changes per curve of this object, kept together so a pose reads one array.
    struct CurveTarget
    {
        public Transform? Bone;
        public IHasColor? Coloured;
        public float LastValue;
        public int LastWrites;
    }

    readonly ClipValues values;
    readonly FloatCurve[] curves;
    readonly CurveTarget[] targets;
    readonly SpriteCurve[] spriteCurves;
    readonly IHasSprite?[] spriteTargets;
    readonly bool fades;

    public ClipBinding(AnimationClip clip, Transform root, LogBook log)
    {
        values = clip.Values;
        curves = values.Curves;
        targets = new CurveTarget[curves.Length];
        for (var i = 0; i < curves.Length; i++)
        {
            var curve = curves[i];
            ref var target = ref targets[i];
            target.LastValue = float.NaN;
            var bone = Find(root, curve.Path, log);
            if (curve.Property != AnimatedProperty.Alpha) target.Bone = bone;
            else if (bone != null)
            {
                target.Coloured = bone.SceneObject.GetComponent<IHasColor>();
                fades |= target.Coloured != null;
                if (target.Coloured == null) log.Warning($"Clip \"{clip.Name}\" fades \"{curve.Path}\" of '{root.Name}', which has nothing coloured.");
            }
        }
        spriteCurves = [.. clip.SpriteCurves];
        spriteTargets = new IHasSprite?[spriteCurves.Length];
        for (var i = 0; i < spriteTargets.Length; i++)
            spriteTargets[i] = Find(root, spriteCurves[i].Path, log)?.SceneObject.GetComponent<IHasSprite>();
    }

    static Transform? Find(Transform root, string path, LogBook log)
    {
        var bone = path.Length == 0 ? root : root.Find(path);
        if (bone == null) log.Warning($"Animated object '{root.Name}' has no bone \"{path}\".");
        return bone;
    }

    /// <summary>True when the clip fades or swaps a sprite on this object.</summary>
    public bool HasLooks => fades || spriteCurves.Length > 0;

    /// <summary>Marks the bones as moved by this animator; true when another animator already moves one of them.</summary>
    public bool Claim(Animator animator)
    {
        var shared = false;
        foreach (ref var target in targets.AsSpan())
        {
            if (target.Bone is not { } bone) continue;
            if (bone.animatedBy == null) bone.animatedBy = animator;
            else shared |= bone.animatedBy != animator;
        }
        return shared;
    }

    public void Release(Animator animator)
    {
        foreach (ref var target in targets.AsSpan())
            if (target.Bone is { } bone && bone.animatedBy == animator) bone.animatedBy = null;
    }

    /// <summary>True when a bone or something below it tells physics of its moves.</summary>
    public bool HasListenerBelow()
    {
        foreach (ref var target in targets.AsSpan())
            if (target.Bone is { } bone && bone.HasListenerInTree()) return true;
        return false;
    }

    /// <summary>
    /// Poses every bound bone as the clip stands at this time. A bone another animator moves first takes
    /// that one's waiting pose, so the last to play still shows.
    /// </summary>
    public void PoseBones(Animator poser, float time)
    {
        for (var i = 0; i < targets.Length; i++)
        {
            ref var target = ref targets[i];
            if (target.Bone is not { } bone) continue;
            var value = values.ValueAt(i, time);
            if (value == target.LastValue && bone.LocalWrites == target.LastWrites) continue;
            if (bone.animatedBy != poser) bone.TakeWaitingPose();
            Pose(i, bone, value);
            target.LastValue = value;
            target.LastWrites = bone.LocalWrites;
        }
    }

    /// <summary>Fades and swaps sprites as the clip stands at this time.</summary>
    public void ApplyLooks(float time)
    {
        for (var i = 0; i < targets.Length; i++)
            if (targets[i].Coloured is { } coloured) Fade(coloured, values.ValueAt(i, time));
        for (var i = 0; i < spriteTargets.Length; i++)
        {
            var target = spriteTargets[i];
            if (target != null) target.Sprite = spriteCurves[i].Evaluate(time);
        }
    }

    void Pose(int curve, Transform bone, float value)
    {
        switch (curves[curve].Property)
        {
            case AnimatedProperty.RotationZ:
                var turn = values.TurnOf(curve, value);
                if (bone.PosedLocalRotation != turn) bone.SetUnitLocalRotation(turn);
                break;
            case AnimatedProperty.PositionX:
                var p = bone.PosedLocalPosition;
                if (p.X != value) bone.PosedLocalPosition = p with { X = value };
                break;
            case AnimatedProperty.PositionY:
                var q = bone.PosedLocalPosition;
                if (q.Y != value) bone.PosedLocalPosition = q with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                var s = bone.PosedLocalScale;
                if (s.X != value) bone.PosedLocalScale = s with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                var t = bone.PosedLocalScale;
                if (t.Y != value) bone.PosedLocalScale = t with { Y = value };
                break;
        }
    }

    static void Fade(IHasColor target, float alpha)
    {
        var color = target.Color;
        if (color.A != alpha) target.Color = color with { A = alpha };
    }
}
