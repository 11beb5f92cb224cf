/*
 * Trigger callbacks keep a count of what is inside, and Paint derives the colour from it, so with
 * two colliders inside the zone stays lit until both leave.
 */
using ApexHunt.Engine;

namespace ApexHunt.Game.Sandbox;

/// <summary>A trigger volume that lights up while something is inside it and chimes on entry.</summary>
public sealed class SandboxTintZone : Component
{
    public Color idleColor = new(0.2f, 0.5f, 0.9f, 0.5f);
    public Color touchedColor = new(1f, 0.8f, 0.1f, 0.7f);

    private int _inside;

    public int Entries { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        _inside++;
        Entries++;
        Paint();
        GetComponent<AudioSource>()?.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Stopping at zero keeps an unmatched exit from leaving the next entry unlit.
        _inside = Math.Max(0, _inside - 1);
        Paint();
    }

    private void Paint()
    {
        if (GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Color = _inside > 0 ? touchedColor : idleColor;
        }
    }
}
