using ApexHunt.Engine;

namespace ApexHunt.Game.SecondFlow;

/// <summary>Points the camera rig and the minimap at whichever shop creature the level turned on.</summary>
public sealed class FollowActiveCreature : Component
{
    public FreeLookCameraRig? rig;
    public MinimapController? map;
    public GameObject[] animals = [];

    protected override void Start()
    {
        foreach (var animal in animals)
        {
            if (animal.ActiveSelf)
            {
                rig!.SetTarget(animal.Transform);
                if (map is not null)
                {
                    map.PlayerSource = animal.Transform;
                }

                return;
            }
        }
    }
}
