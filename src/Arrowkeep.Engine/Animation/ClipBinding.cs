using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>One clip's curves resolved to the bones of one animated object, found once when the animator binds.</summary>
internal sealed class ClipBinding
{
    readonly AnimationClip clip;
    readonly object?[] curveTargets;
    readonly IHasSprite?[] spriteTargets;

    public ClipBinding(AnimationClip clip, Transform root, LogBook log)
    {
        this.clip = clip;
        curveTargets = new object?[clip.Curves.Count];
        for (var i = 0; i < curveTargets.Length; i++)
        {
            var curve = clip.Curves[i];
            var bone = Find(root, curve.Path, log);
            curveTargets[i] = curve.Property == AnimatedProperty.Alpha ? bone?.SceneObject.GetComponent<IHasColor>() : bone;
            if (bone != null && curveTargets[i] == null) log.Warning($"Clip \"{clip.Name}\" fades \"{curve.Path}\" of '{root.Name}', which has nothing coloured.");
        }
        spriteTargets = new IHasSprite?[clip.SpriteCurves.Count];
        for (var i = 0; i < spriteTargets.Length; i++)
        {
            var path = clip.SpriteCurves[i].Path;
            spriteTargets[i] = Find(root, path, log)?.SceneObject.GetComponent<IHasSprite>();
        }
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
        var curves = clip.Curves;
        for (var i = 0; i < curveTargets.Length; i++)
        {
            var target = curveTargets[i];
            if (target == null) continue;
            var curve = curves[i];
            var value = curve.Evaluate(time);
            if (target is IHasColor coloured)
            {
                coloured.Color = coloured.Color with { A = value };
                continue;
            }
            var bone = (Transform)target;
            switch (curve.Property)
            {
                case AnimatedProperty.RotationZ:
                    bone.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
                    break;
                case AnimatedProperty.PositionX:
                    bone.LocalPosition = bone.LocalPosition with { X = value };
                    break;
                case AnimatedProperty.PositionY:
                    bone.LocalPosition = bone.LocalPosition with { Y = value };
                    break;
                case AnimatedProperty.ScaleX:
                    bone.LocalScale = bone.LocalScale with { X = value };
                    break;
                case AnimatedProperty.ScaleY:
                    bone.LocalScale = bone.LocalScale with { Y = value };
                    break;
            }
        }
        var spriteCurves = clip.SpriteCurves;
        for (var i = 0; i < spriteTargets.Length; i++)
        {
            var target = spriteTargets[i];
            if (target != null) target.Sprite = spriteCurves[i].Evaluate(time);
        }
    }
}
