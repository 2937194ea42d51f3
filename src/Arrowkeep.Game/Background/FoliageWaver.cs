using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Background;

/// <summary>
/// Sways one plant in the wind: every physics step it pushes a small damped wave with the wind and
/// hands the wave to the plant's material as four vectors, which the foliage shader bends and turns the
/// picture by. Without wind the wave stays at rest.
/// </summary>
public sealed class FoliageWaver : Behaviour
{
    public Vector2 WaveDissipation = new(0.54f, 0.57f);
    public Vector2 WaveFriction = new(0.35f, 0.4f);
    public Vector2 ShakeBending = new(1.1f, 1.15f);
    public Vector2 ShakeSpeed = new(3.3f, 3.8f);
    public Vector2 CoordinateApplication = new(0.02f, 1f);
    public Vector2 RotationPivot;
    public Vector2 RotationStrength = new(0.038f, 0.21f);
    public float RotationLimits = 0.04f;
    public float RotationWaveSpeed = 0.2f;
    public float RotationBounciness = 0.5f;
    public bool UnderWater;

    [NotCloned] float waveDissipation, waveFriction, shakeBending, shakeSpeed, rotationStrength;
    [NotCloned] float waveScew, waveForce, rotAmount, time;
    [NotCloned] Vector2 realPivot;
    [NotCloned] Renderer? rend;

    public float WaveScew => waveScew;
    public float WaveForce => waveForce;
    public float RotationAmount => rotAmount;
    public Vector2 RealPivot => realPivot;
    public float PickedDissipation => waveDissipation;

    protected override void OnCreate()
    {
        realPivot = RotationPivot;
        rend = GetComponent<Renderer>();
        waveDissipation = Pick(WaveDissipation);
        waveFriction = Pick(WaveFriction);
        shakeBending = Pick(ShakeBending);
        shakeSpeed = Pick(ShakeSpeed);
        rotationStrength = Pick(RotationStrength);
    }

    static float Pick(Vector2 range) => range.X + (range.Y - range.X) * Rng.Value01();

    protected override void OnFixedUpdate()
    {
        time += Time.FixedDeltaTime;
        var wind = Weather.Blowing;
        if (wind != null) waveForce += 0.1f * wind.RandomVelocity.X;

        waveScew = (waveScew + waveForce) * (1 - waveFriction);
        waveForce *= 1 - 0.1f * waveDissipation;

        var f = 1 - waveFriction;
        var r = rotAmount + waveForce * rotationStrength * 0.05f;
        r = (r + RotationBounciness * 0.005f * MathF.Sin(waveForce * RotationWaveSpeed) + waveForce * 0.005f) * f;
        rotAmount = Math.Clamp(r, -RotationLimits, RotationLimits);

        realPivot = new Vector2((waveScew > 0 ? 1 : -1) * RotationPivot.X, RotationPivot.Y);
        // The material only bends the picture: a run nobody watches skips it.
        if (rend != null && !Runtime.Current.Unseen) Write(rend.Material);
    }

    void Write(Material material)
    {
        var position = Transform.Position;
        var euler = Transform.EulerAngles * (MathF.PI / 180f);
        var pivot = new Vector2(position.X, position.Y) + realPivot;
        material.SetVector(FoliageShading.Shake, new Vector4(UnderWater ? 1 : 0, waveScew, shakeBending, shakeSpeed));
        material.SetVector(FoliageShading.ZoneApplicationAndTime, new Vector4(CoordinateApplication, time / 20f, 0));
        material.SetVector(FoliageShading.Rotation, new Vector4(pivot, rotAmount, 0));
        material.SetVector(FoliageShading.TransformRotation, new Vector4(euler, 0));
        // Read every step: the atlas may move the picture after the plant was made.
        if (rend is IHasSprite { Sprite: { } sprite })
        {
            var r = sprite.Region;
            material.SetVector(FoliageShading.Sprite, new Vector4(r.Y / sprite.Texture.Height, r.YMax / sprite.Texture.Height, sprite.WorldSize.Y * Transform.LossyScale.Y, 0));
        }
    }
}
