using System.Numerics;

namespace FolvikGame.Engine.UI;

/// <summary>
/// Sparks from the widget's centre: square particles of <see cref="StartSize"/> units emitted at a steady rate in
/// random directions, fading over their lifetime. Its material is shared by default, so one render queue set on it
/// holds for every system that uses it.
/// </summary>
public class UIParticleSystem : UIWidget
{
    /// <summary>More than this many live particles are not emitted.</summary>
    public const int MaxParticles = 256;

    private List<Particle> _live = new();
    private Random _random = new();
    private float _owed;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Size;
    }

    public float StartSize { get; set; } = 10f;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 60f;

    /// <summary>Particles a second.</summary>
    public float EmissionRate { get; set; } = 10f;

    public ITexture? MainTexture { get; set; }

    public int ParticleCount => _live.Count;

    /// <summary>Sizes of the live particles, oldest first.</summary>
    public IEnumerable<float> ParticleSizes => _live.Select(static p => p.Size);

    /// <summary>Gives the sparks a fixed sequence (tests).</summary>
    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Drops every live particle.</summary>
    public void Clear()
    {
        _live.Clear();
        _owed = 0;
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_live.Count == 0 && EmissionRate <= 0)
        {
            return;
        }
        float dt = Loop.Time.DeltaTime;
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            Particle p = _live[i];
            p.Age += dt;
            if (p.Age >= StartLifetime)
            {
                _live.RemoveAt(i);
                continue;
            }
            p.Position += p.Velocity * dt;
            _live[i] = p;
        }
        _owed += Math.Max(0f, EmissionRate) * dt;
        while (_owed >= 1f)
        {
            _owed -= 1f;
            if (_live.Count >= MaxParticles)
            {
                continue;
            }
            float angle = (float)(_random.NextDouble() * Math.PI * 2);
            _live.Add(new Particle
            {
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed,
                Size = StartSize,
            });
        }
        if (_live.Count > 0 || EmissionRate > 0)
        {
            // Sparks move by themselves: their next frame is due at once.
            Loop.NoteMotion();
        }
    }

    public override void Fill(UIDrawContext context)
    {
        foreach (Particle p in _live)
        {
            float fade = StartLifetime > 0 ? 1f - p.Age / StartLifetime : 1f;
            float h = p.Size / 2f;
            var colour = new Color(1, 1, 1, fade);
            var edges = new Vector4(p.Position.X - h, p.Position.Y - h, p.Position.X + h, p.Position.Y + h);
            context.AddQuad(MainTexture, edges, Vector2.Zero, Vector2.One, colour, colour);
        }
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        _random = new Random();
        // The copy starts with no sparks of its own; the list must not be shared.
        _live = new List<Particle>();
        _owed = 0;
    }

    public override void ReadTemplate(TemplateReader reader)
    {
        base.ReadTemplate(reader);
        StartSize = reader.GetFloat("startSize", StartSize);
        StartLifetime = reader.GetFloat("startLifetime", StartLifetime);
        StartSpeed = reader.GetFloat("startSpeed", StartSpeed);
        EmissionRate = reader.GetFloat("emissionRate", EmissionRate);
        string path = reader.GetString("texture");
        if (path.Length > 0)
        {
            MainTexture = Assets.Load<ITexture>(path);
        }
    }
}
