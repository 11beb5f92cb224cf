using ApexHunt.Engine;

namespace ApexHunt.Game.Sandbox;

/// <summary>Keys of the sandbox: B breaks the crate, F toggles the blur, V vibrates, P puffs particles.</summary>
public sealed class SandboxControls : Component
{
    public Destructible? crate;
    public BlurFocusFilter? blur;
    public ParticleBurst? burst;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.B) && crate is not null && !crate.GameObject.IsDestroyed)
        {
            crate.Initialize();
            crate.Fade();
        }

        if (Input.GetKeyDown(Key.F) && blur is not null)
        {
            blur.Enabled = !blur.Enabled;
        }

        if (Input.GetKeyDown(Key.V))
        {
            Application.Vibrate();
        }

        if (Input.GetKeyDown(Key.P))
        {
            burst?.Play();
        }
    }
}
