using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// A small particle effect: a burst when it plays and a steady rate while it runs, each particle
/// flying out at a random speed within a spread of directions, pulled by gravity, changing colour and
/// size over its life. Particles live in world space at depth 0, so moving the emitter leaves them
/// behind. <see cref="IsAlive"/> tells when it is emitting or any particle still lives.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Lifetime;
    }

    public Sprite? Sprite;
    public int Burst = 20;
    public float Rate;

    /// <summary>Seconds it emits for after it plays; the rate stops then, live particles fly on.</summary>
    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnEnable = true;
    public int MaxParticles = 256;
    public Vector2 Lifetime = new(0.5f, 1f);
    public Vector2 Speed = new(1f, 3f);

    /// <summary>Degrees counter-clockwise from world right, and the full width of the spread around it.</summary>
    public float Direction = 90f;
    public float Spread = 360f;
    public Vector2 Gravity = new(0f, -9.81f);
    public Color StartColor = Color.White;
    public Color EndColor = Color.White.WithAlpha(0f);

    /// <summary>World units across.</summary>
    public float StartSize = 0.2f;
    public float EndSize = 0.05f;

    [NotCloned] Particle[] particles = [];
    [NotCloned] int count;
    [NotCloned] float playTime = -1f;
    [NotCloned] float toEmit;
    [NotCloned] bool playPending;

    public int ParticleCount => count;
    public bool IsEmitting => playTime >= 0f && (Loop || playTime < Duration);
    public bool IsAlive => IsEmitting || count > 0;

    public void Play()
    {
        playPending = false;
        if (particles.Length != MaxParticles) particles = new Particle[Math.Max(1, MaxParticles)];
        playTime = 0f;
        toEmit = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => playTime = -1f;

    public void Clear() => count = 0;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Played by the first update, so settings made right after adding the emitter still count.
        playPending = PlayOnEnable;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    protected override void OnUpdate()
    {
        if (playPending)
        {
            playPending = false;
            Play();
        }
        var dt = Time.DeltaTime;
        if (IsEmitting)
        {
            toEmit += Rate * dt;
            var whole = (int)toEmit;
            toEmit -= whole;
            Emit(whole);
            playTime += dt;
        }
        for (var i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void Emit(int n)
    {
        var origin = Transform.Position;
        for (var k = 0; k < n && count < particles.Length; k++)
        {
            var angle = (Direction + Rng.Float(-Spread * 0.5f, Spread * 0.5f)) * MathF.PI / 180f;
            var speed = Rng.Float(Speed.X, Speed.Y);
            particles[count++] = new Particle
            {
                Position = new Vector2(origin.X, origin.Y),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
                Lifetime = Math.Max(1e-3f, Rng.Float(Lifetime.X, Lifetime.Y)),
            };
        }
    }

    internal override void Collect(RenderFrame frame, in ViewMapping view)
    {
        if (Sprite == null) return;
        var pictureSize = MathF.Max(Sprite.WorldSize.X, Sprite.WorldSize.Y);
        for (var i = 0; i < count; i++)
        {
            var p = particles[i];
            var t = p.Age / p.Lifetime;
            var scale = (StartSize + (EndSize - StartSize) * t) / pictureSize;
            var m = Matrix4x4.CreateScale(scale, scale, 1f) * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0f);
            WorldQuads.Add(frame, view, Sprite, m, Color.Lerp(StartColor, EndColor, t), SharedMaterial);
        }
    }
}
