using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// One clip's curves resolved to the bones of one animated object, found once when the animator binds:
/// each curve knows its bone or its coloured part by type. A value the bone already has is not written
/// again, so a bone that holds still does not mark itself and its children moved every frame.
/// </summary>
internal sealed class ClipBinding
{
    readonly FloatCurve[] curves;
    readonly Transform?[] bones;
    readonly IHasColor?[] coloured;
    readonly SpriteCurve[] spriteCurves;
    readonly IHasSprite?[] spriteTargets;

    // The last angle of each rotation curve and its turn, as given to the bone and as the bone keeps it.
    readonly float[] lastAngle;
    readonly Quaternion[] turn, keptTurn;

    public ClipBinding(AnimationClip clip, Transform root, LogBook log)
    {
        curves = [.. clip.Curves];
        bones = new Transform?[curves.Length];
        coloured = new IHasColor?[curves.Length];
        lastAngle = new float[curves.Length];
        Array.Fill(lastAngle, float.NaN);
        turn = new Quaternion[curves.Length];
        keptTurn = new Quaternion[curves.Length];
        for (var i = 0; i < curves.Length; i++)
        {
            var curve = curves[i];
            var bone = Find(root, curve.Path, log);
            if (curve.Property != AnimatedProperty.Alpha) bones[i] = bone;
            else if (bone != null)
            {
                coloured[i] = bone.SceneObject.GetComponent<IHasColor>();
                if (coloured[i] == null) log.Warning($"Clip \"{clip.Name}\" fades \"{curve.Path}\" of '{root.Name}', which has nothing coloured.");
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

    /// <summary>Poses every bound bone as the clip stands at this time.</summary>
    public void Apply(float time)
    {
        for (var i = 0; i < curves.Length; i++)
        {
            var bone = bones[i];
            if (bone != null) Pose(i, bone, curves[i].Evaluate(time));
            else if (coloured[i] is { } target) Fade(target, curves[i].Evaluate(time));
        }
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
                if (value != lastAngle[curve] || float.IsNaN(value))
                {
                    lastAngle[curve] = value;
                    turn[curve] = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
                    keptTurn[curve] = Quaternion.Normalize(turn[curve]);
                }
                if (bone.LocalRotation != keptTurn[curve]) bone.LocalRotation = turn[curve];
                break;
            case AnimatedProperty.PositionX:
                var p = bone.LocalPosition;
                if (p.X != value) bone.LocalPosition = p with { X = value };
                break;
            case AnimatedProperty.PositionY:
                var q = bone.LocalPosition;
                if (q.Y != value) bone.LocalPosition = q with { Y = value };
                break;
            case AnimatedProperty.ScaleX:
                var s = bone.LocalScale;
                if (s.X != value) bone.LocalScale = s with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                var t = bone.LocalScale;
                if (t.Y != value) bone.LocalScale = t with { Y = value };
                break;
        }
    }

    static void Fade(IHasColor target, float alpha)
    {
        var color = target.Color;
        if (color.A != alpha) target.Color = color with { A = alpha };
    }
}
