namespace ApexHunt.Game.Tests;

/// <summary>
/// Tests that count the bytes a piece of code allocates run on their own: other tests running at the
/// same time have been seen to add a few hundred bytes now and then to the measuring thread's count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAllocations
{
    public const string Name = "Measured allocations";
}
