using System.Numerics;

namespace ApexHunt.Engine;

/// <summary>
/// A piece that flies off, tumbles, falls to the ground, shrinks and fades, then hides or destroys its
/// object. Particle bursts and broken props are made of these.
/// </summary>
public sealed class DebrisPiece : Component
{
    private Vector3 _startScale = Vector3.One;
    private Color _startColor = Color.White;
    private MeshRenderer? _renderer;

    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 Spin { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float Age { get; private set; }

    public float Gravity { get; set; } = 9.81f;

    /// <summary>Destroy the object at the end; otherwise it is only made inactive so it can fly again.</summary>
    public bool DestroyWhenDone { get; set; } = true;

    public bool IsDone => Age >= Lifetime;

    /// <summary>Starts (or restarts) the flight from the object's current place.</summary>
    public void Launch(Vector3 velocity, Vector3 spin, float lifetime)
    {
        Velocity = velocity;
        Spin = spin;
        Lifetime = MathF.Max(lifetime, 0.01f);
        Age = 0f;
        _renderer = GetComponent<MeshRenderer>();
        _startScale = Transform.LocalScale;
        _startColor = _renderer?.Color ?? Color.White;
        if (!GameObject.ActiveSelf)
        {
            GameObject.SetActive(true);
        }
    }

    protected internal override void Update()
    {
        if (IsDone)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Age += dt;
        Velocity -= new Vector3(0f, Gravity * dt, 0f);
        var position = Transform.Position + (Velocity * dt);
        if (position.Y < 0f)
        {
            // Bounce off the ground, losing most of the speed.
            position.Y = 0f;
            Velocity = new Vector3(Velocity.X * 0.6f, -Velocity.Y * 0.3f, Velocity.Z * 0.6f);
        }

        Transform.Position = position;
        Transform.Rotate(Spin * dt);
        var left = 1f - Math.Clamp(Age / Lifetime, 0f, 1f);
        Transform.LocalScale = _startScale * (0.2f + (0.8f * left));
        if (_renderer is not null)
        {
            _renderer.Color = _startColor.WithAlpha(_startColor.A * left);
        }

        if (!IsDone)
        {
            return;
        }

        Transform.LocalScale = _startScale;
        if (_renderer is not null)
        {
            _renderer.Color = _startColor;
        }

        if (DestroyWhenDone)
        {
            Destroy(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
