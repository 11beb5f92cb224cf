/*
 * Checks that a change to a component's field, or to what a mesh renderer draws with, alters the
 * Components part of a state digest. Each test takes a digest, changes one thing and takes another
 * with the same digester, without stepping the runtime in between, so the change alone explains
 * the difference. The first test also counts the bytes that repeated digests allocate. Plain
 * supplies the fields, and its Change method gives the named one a new value.
 */
using System.Numerics;

namespace ApexHunt.Engine.Tests.Replay;

[Collection(MeasuredAllocations.Name)]
public sealed class StateDigesterTests
{
    [Theory]
    [InlineData("Count")]
    [InlineData("Speed")]
    [InlineData("Armed")]
    [InlineData("Label")]
    [InlineData("Mode")]
    [InlineData("Reach")]
    [InlineData("Boost")]
    [InlineData("Place")]
    [InlineData("Ticks")]
    [InlineData("Grade")]
    [InlineData("Lap")]
    public void Each_kind_of_field_shows_in_the_components_part_and_a_digest_allocates_nothing_once_its_types_are_known(string field)
    {
        Plain? plain = null;
        var runtime = TestRuntime.WithScene(scene => plain = scene.CreateObject("plain").AddComponent<Plain>());
        var digester = new StateDigester();
        // This first digest is also the warm-up: what the digester allocates to learn the types
        // falls outside the measured attempts.
        var before = digester.Compute(runtime);

        // The least of three: now and then a few hundred bytes are counted on the measuring thread that
        // the code under test never asked for; a digest that allocates does so every time.
        var least = long.MaxValue;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            var start = GC.GetAllocatedBytesForCurrentThread();
            var again = digester.Compute(runtime);
            // The bytes are read before the assertion, whose own allocations would otherwise be
            // counted.
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - start);
            Assert.Equal(before, again);
        }

        Assert.Equal(0, least);

        plain!.Change(field);
        var after = digester.Compute(runtime);
        Assert.NotEqual(before.Components, after.Components);
        // Only the component changed, so the part for the objects must stay as it was.
        Assert.Equal(before.Objects, after.Objects);
    }

    [Theory]
    [InlineData("Lit")]
    [InlineData("Animated")]
    [InlineData("Shape")]
    public void What_a_renderer_draws_with_shows_in_the_components_part(string property)
    {
        MeshRenderer? renderer = null;
        var runtime = TestRuntime.WithScene(scene => renderer = scene.CreateObject("crate").AddComponent<MeshRenderer>());
        var digester = new StateDigester();
        var before = digester.Compute(runtime);

        switch (property)
        {
            case "Lit": renderer!.Lit = false; break;
            case "Animated": renderer!.Animated = true; break;
            default: renderer!.Shape = PrimitiveShape.Sphere; break;
        }

        Assert.NotEqual(before.Components, digester.Compute(runtime).Components);
    }

    // Two values a float cannot tell apart: an enum counts by its whole number.
    private enum Distance : long
    {
        /// <summary>
        /// A float holds 24 significant bits, so near 2 to the 40th its neighbours are 131,072
        /// apart and the added 1 would vanish.
        /// </summary>
        Near = 1L << 40,
        JustFarther = (1L << 40) + 1,
    }

    private sealed class Plain : Component
    {
        public int Count;
        public float Speed;
        public bool Armed;
        public string? Label;
        public ShapeKind Mode;
        public Distance Reach = Distance.Near;
        public int? Boost;
        public Vector3 Place;
        public long Ticks;
        public byte Grade;
        private double _lap;

        // A private field counts too: a timer the game keeps to itself.
        public double Lap => _lap;

        public void Change(string field)
        {
            switch (field)
            {
                case nameof(Count): Count = 3; break;
                case nameof(Speed): Speed = 2.5f; break;
                case nameof(Armed): Armed = true; break;
                case nameof(Label): Label = "ready"; break;
                case nameof(Mode): Mode = ShapeKind.Box; break;
                case nameof(Reach): Reach = Distance.JustFarther; break;
                // The field goes from null to 0, which a digest that wrote null as zero would
                // miss.
                case nameof(Boost): Boost = 0; break;
                case nameof(Place): Place = Vector3.UnitY; break;
                case nameof(Ticks): Ticks = long.MaxValue; break;
                case nameof(Grade): Grade = 7; break;
                // Lap has no setter, so its private field is set here. A name without a case also
                // lands here, so a new field needs its own case.
                default: _lap = 1.5; break;
            }
        }
    }
}
