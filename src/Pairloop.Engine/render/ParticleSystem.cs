namespace Pairloop.Engine;

/// <summary>
/// Camera-facing sprites emitted over time or in bursts, each with a lifetime, speed, and a size and
/// colour that run from start to end over its life. Simulated in scaled time after LateUpdate; the
/// backend only draws them. A system that does not loop ends by itself when its last particle dies.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = [];
    private System.Random _random = new(7);
    private float _playTime;
    private float _emitDebt;
    private int _nextBurst;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public Vector3 Gravity { get; set; }

    /// <summary>Particles are born anywhere inside a sphere of this radius around the object.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Particles leave along the object's +Z within this half angle; 180 sends them every way.</summary>
    public float ConeAngle { get; set; } = 180f;

    public float RateOverTime { get; set; } = 10f;
    public bool EmissionEnabled { get; set; } = true;
    public int MaxParticles { get; set; } = 256;
    public ParticleStopAction StopAction { get; set; }
    public Texture2D? Texture { get; set; }

    /// <summary>Additive sprites glow; plain ones are blended by alpha.</summary>
    public bool Additive { get; set; } = true;

    /// <summary>Bursts of a count at a time after play starts.</summary>
    public List<(float Time, int Count)> Bursts { get; set; } = [];

    public bool IsPlaying { get; private set; }
    public int ParticleCount { get; private set; }
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    public void Play()
    {
        IsPlaying = true;
        _playTime = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
    }

    /// <summary>Emits this many particles at once.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (var i = 0; i < count && ParticleCount < _particles.Length; i++)
        {
            _particles[ParticleCount++] = Spawn();
        }
    }

    internal void Simulate(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        Age(seconds);
        if (IsPlaying)
        {
            Emitting(seconds);
        }
        if (!IsPlaying && ParticleCount == 0 && _playTime > 0f)
        {
            _playTime = 0f;
            Finish();
        }
    }

    private void Age(float seconds)
    {
        var write = 0;
        for (var i = 0; i < ParticleCount; i++)
        {
            var p = _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }
            p.Velocity += Gravity * seconds;
            p.Position += p.Velocity * seconds;
            _particles[write++] = p;
        }
        ParticleCount = write;
    }

    private void Emitting(float seconds)
    {
        _playTime += seconds;
        while (_nextBurst < Bursts.Count && Bursts[_nextBurst].Time <= _playTime)
        {
            Emit(Bursts[_nextBurst++].Count);
        }
        if (EmissionEnabled && RateOverTime > 0f)
        {
            _emitDebt += RateOverTime * seconds;
            var whole = (int)_emitDebt;
            _emitDebt -= whole;
            Emit(whole);
        }
        if (!Looping && _playTime >= Duration)
        {
            IsPlaying = false;
        }
        else if (Looping && _playTime >= Duration)
        {
            _playTime -= Duration;
            _nextBurst = 0;
        }
    }

    private void Finish()
    {
        switch (StopAction)
        {
            case ParticleStopAction.Destroy:
                GameObject.Destroy(GameObject);
                break;
            case ParticleStopAction.Disable:
                GameObject.SetActive(false);
                break;
        }
    }

    private Particle Spawn()
    {
        var direction = RandomDirection();
        var offset = ShapeRadius > 0f ? RandomDirection() * ShapeRadius * (float)_random.NextDouble() : Vector3.Zero;
        return new Particle
        {
            Position = Transform.Position + offset,
            Velocity = direction * StartSpeed,
            Lifetime = StartLifetime * (0.8f + 0.4f * (float)_random.NextDouble()),
        };
    }

    private Vector3 RandomDirection()
    {
        var z = 1f - (1f - MathF.Cos(ConeAngle * MathUtil.Deg2Rad)) * (float)_random.NextDouble();
        var angle = (float)_random.NextDouble() * MathF.Tau;
        var radius = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var local = new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), z);
        return Vector3.Transform(local, Transform.Rotation);
    }

    private void EnsureCapacity()
    {
        if (_particles.Length != MaxParticles)
        {
            Array.Resize(ref _particles, MaxParticles);
            ParticleCount = Math.Min(ParticleCount, MaxParticles);
        }
    }

    internal override void RunAwake()
    {
        base.RunAwake();
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal override void OnLiveChanged(bool live) => Track<ParticleSystem>(live);

    internal override void ResetAfterCopy()
    {
        _particles = [];
        _random = new System.Random(_random.Next());
        ParticleCount = 0;
        IsPlaying = false;
        Bursts = [.. Bursts];
    }
}
