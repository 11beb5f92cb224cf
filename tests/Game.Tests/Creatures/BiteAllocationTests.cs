using ApexHunt.Game.Creatures;
using ApexHunt.Game.Tests.Hunt;
using static ApexHunt.Game.Tests.Creatures.CreatureFixture;

namespace ApexHunt.Game.Tests.Creatures;

[Collection(MeasuredAllocations.Name)]
public sealed class BiteAllocationTests
{
    [Fact]
    public void The_first_bite_of_a_freshly_loaded_level_and_the_seconds_after_it_allocate_nothing()
    {
        // A process's first level runs code for the first time (the operations it looks up and caches,
        // the runtime's own first calls); a second level plays as a player's next level does.
        BiteOnTheBeach();
        var (allocated, bodyBack, killed) = BiteOnTheBeach();

        Assert.True(killed);
        Assert.True(bodyBack);
        Assert.Equal(0, allocated);
    }

    // The level's first prey, bitten in play: the chew, the blood, the body in the jaws, the prey's
    // removal and the body and blood going back to their pools. Returns the bytes those frames allocate.
    private static (long Allocated, bool BodyBack, bool Killed) BiteOnTheBeach()
    {
        var session = HuntFixture.OpenBeach(level: 1);
        session.Run(HuntFixture.MissionSeconds + 1f);
        var prey = LevelPrey(session)[0];
        var jaws = PredatorObject.GetComponent<DamageGiver>()!;

        var before = GC.GetAllocatedBytesForCurrentThread();
        PutInFront(prey.GameObject);
        session.Run(4f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (allocated, jaws.HumanEatPosition!.ChildCount == 0, !prey.IsAlive);
    }
}
