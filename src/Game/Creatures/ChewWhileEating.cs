using ApexHunt.Engine;

namespace ApexHunt.Game.Creatures;

/// <summary>
/// Shows the chew for as long as the predator eats: the bite's snap asks for its own clip every frame
/// and would otherwise hold its last pose over the whole meal.
/// </summary>
public sealed class ChewWhileEating : Component
{
    private Human_Controller1? _predator;
    private AnimationPlayer? _player;

    protected override void Start()
    {
        _predator = GetComponent<Human_Controller1>();
        _player = GetComponent<AnimationPlayer>();
    }

    protected override void LateUpdate()
    {
        if (_predator!.stopwalk && !_predator.isAttack && !_player!.IsPlaying("Crocodile_Eat"))
        {
            _player.CrossFade("Crocodile_Eat");
        }
    }
}
