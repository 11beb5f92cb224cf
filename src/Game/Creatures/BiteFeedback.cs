using ApexHunt.Engine;
using ApexHunt.Game.SecondFlow;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// Makes a bite felt the moment it lands: blood bursts from the jaws and the camera shakes. It watches
/// the predator's own bite flag (the main flow's or the safari creature's), so it changes nothing about
/// what a bite does.
/// </summary>
public sealed class BiteFeedback : Component
{
    public Human_Controller1? hunter;
    public AnimalController_VK31? creature;
    public ParticleBurst? blood;

    private bool _wasBiting;

    protected override void Update()
    {
        var biting = hunter is { isAttack: true } || creature is { isAttack: true };
        if (biting && !_wasBiting)
        {
            blood?.Play();
            Shaker()?.Shake();
        }

        _wasBiting = biting;
    }

    private CameraShaker? Shaker() => GameObject.Scene?.MainCamera?.GetComponent<CameraShaker>();
}
