using System.Numerics;

namespace Redline.Engine.Render;

/// <summary>
/// Simple world-space particles (dust, smoke, sparks) drawn as camera-facing sprites, a soft round puff unless
/// <see cref="Sprite"/> says otherwise. While <see cref="Emitting"/>, new ones leave the object's position at
/// <see cref="Rate"/> per second with <see cref="StartColor"/>; each fades out smoothly over its
/// <see cref="Lifetime"/>. Stepped on scaled time.
/// </summary>
public sealed class ParticleSystem : Component
{
    int _capacity = 256;
    float _emitDebt;

    // Parallel arrays so a clone copies them (the cloner copies arrays) and the frame loop never allocates.
    Vector3[] _pos = new Vector3[256];
    Vector3[] _vel = new Vector3[256];
    float[] _age = new float[256];
    float[] _life = new float[256];
    Color[] _color = new Color[256];
    float[] _size = new float[256];
    int _count;
    RandomSource? _rng;

    public bool Emitting { get; set; } = true;
    public Color StartColor { get; set; } = new(0.8f, 0.75f, 0.65f, 0.8f);
    public float StartSize { get; set; } = 0.4f;
    /// <summary>Growth of the size per second of age.</summary>
    public float SizeGrowth { get; set; } = 0.6f;
    public float StartSpeed { get; set; } = 1.5f;
    /// <summary>Velocity spread: the start velocity gets a random vector of up to this length.</summary>
    public float Spread { get; set; } = 1f;
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float Lifetime { get; set; } = 1.2f;
    public float Rate { get; set; } = 30f;
    public Vector3 Gravity { get; set; } = new(0, -0.5f, 0);
    /// <summary>The picture each particle shows, tinted by its colour.</summary>
    public Texture Sprite { get; set; } = SoftPuff;

    /// <summary>A white disc whose alpha falls smoothly from the centre to nothing at the rim: smoke and dust.</summary>
    public static Texture SoftPuff => _puff ??= MakePuff(64);
    static Texture? _puff;

    static Texture MakePuff(int n)
    {
        var t = new Texture(n, n) { Smooth = true };
        float h = (n - 1) / 2f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float r = MathF.Sqrt((x - h) * (x - h) + (y - h) * (y - h)) / h;
                float a = r >= 1f ? 0f : (1f - r * r) * (1f - r * r);
                t.SetPixel(x, y, new Color(1f, 1f, 1f, a));
            }
        return t;
    }

    public int MaxParticles
    {
        get => _capacity;
        set
        {
            value = Math.Max(1, value);
            if (value == _capacity) return;
            Array.Resize(ref _pos, value); Array.Resize(ref _vel, value); Array.Resize(ref _age, value);
            Array.Resize(ref _life, value); Array.Resize(ref _color, value); Array.Resize(ref _size, value);
            _capacity = value;
            _count = Math.Min(_count, value);
        }
    }

    public int ParticleCount => _count;

    /// <summary>Emits <paramref name="n"/> particles at once (a burst), whether or not <see cref="Emitting"/>.</summary>
    public void Emit(int n)
    {
        var origin = Transform.Position;
        // Its own random source: dust must not shift the race's random sequence.
        var rng = _rng ??= new RandomSource(0x5eed);
        for (int i = 0; i < n && _count < _capacity; i++)
        {
            var jitter = new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)) * Spread;
            int k = _count++;
            _pos[k] = origin;
            _vel[k] = Direction * StartSpeed + jitter;
            _age[k] = 0;
            _life[k] = Lifetime * rng.Range(0.7f, 1f);
            _color[k] = StartColor;
            _size[k] = StartSize;
        }
    }

    public void Clear() => _count = 0;

    protected internal override void OnEnable() => RenderScene.Add(RenderScene.Of(World).Particles, this);
    protected internal override void OnDisable() => RenderScene.Of(World).Particles.Remove(this);

    protected internal override void OnUpdate() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        for (int i = 0; i < _count; i++)
        {
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                int last = --_count;
                _pos[i] = _pos[last]; _vel[i] = _vel[last]; _age[i] = _age[last]; _life[i] = _life[last];
                _color[i] = _color[last]; _size[i] = _size[last];
                i--;
                continue;
            }
            _vel[i] += Gravity * dt;
            _pos[i] += _vel[i] * dt;
        }
        if (!Emitting) { _emitDebt = 0; return; }
        _emitDebt += Rate * dt;
        int whole = (int)_emitDebt;
        if (whole > 0)
        {
            _emitDebt -= whole;
            Emit(whole);
        }
    }

    /// <summary>One particle as the renderer draws it: centre, edge length and colour with its fade applied.</summary>
    public void GetParticle(int i, out Vector3 position, out float size, out Color color)
    {
        position = _pos[i];
        size = _size[i] + SizeGrowth * _age[i];
        var c = _color[i];
        color = c with { A = c.A * Fade(_age[i] / _life[i]) };
    }

    /// <summary>Opacity over a particle's life, 1 to 0 along a smooth curve: a puff stays dense while young and
    /// thins out gently instead of at a steady rate to a hard end.</summary>
    public static float Fade(float f)
    {
        if (!(f < 1f)) return 0f;
        float o = f <= 0f ? 1f : 1f - f;
        return o * o * (3f - 2f * o);
    }
}
