using ApexHunt.Engine;

namespace ApexHunt.Game.SecondFlow;

/// <summary>Points the camera rig at whichever shop creature the level turned on.</summary>
public sealed class FollowActiveCreature : Component
{
    public FreeLookCameraRig? rig;
    public GameObject[] animals = [];

    protected override void Start()
    {
        foreach (var animal in animals)
        {
            if (animal.ActiveSelf)
            {
                rig!.SetTarget(animal.Transform);
                return;
            }
        }
    }
}
