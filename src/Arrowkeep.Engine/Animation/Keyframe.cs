namespace Arrowkeep.Engine;

/// <summary>How a curve goes from one key to the next: a straight line, or holding the key's value until the next.</summary>
public enum KeyInterpolation { Linear, Step }

public readonly record struct Keyframe(float Time, float Value, KeyInterpolation Interpolation = KeyInterpolation.Linear);

public readonly record struct SpriteKey(float Time, Sprite? Sprite);

/// <summary>A named call at a moment of a clip, made on the behaviours of the animated object.</summary>
public readonly record struct AnimationEvent(float Time, string Method);
