/*
 * Tests two effects built from child pieces: a prop that breaks apart and a reusable particle
 * burst. Each test builds an object in a TestWorld, triggers the effect, then runs the clock past
 * the moments where its state should change. xUnit creates a new class instance for each test, so
 * _world starts fresh.
 */
using System.Numerics;
using ApexHunt.Engine.Tests.Support;

namespace ApexHunt.Engine.Tests;

public sealed class DestructionTests
{
    private readonly TestWorld _world = new();

    [Fact]
    public void Initialise_prepares_hidden_pieces_once()
    {
        var crate = CreateCrate();
        var kit = crate.GetComponent<Destructible>()!;

        kit.Initialize();
        // The second call must add nothing: the piece and child counts below stay at 8 rather than
        // 16.
        kit.Initialize();

        Assert.True(kit.IsInitialized);
        Assert.Equal(8, kit.PieceCount);
        Assert.Equal(8, crate.Transform.ChildCount);
        Assert.All(crate.Transform.Children, piece => Assert.False(piece.GameObject.ActiveSelf));
    }

    [Fact]
    public void Fade_by_name_hides_the_prop_sends_the_pieces_flying_and_removes_everything()
    {
        var crate = CreateCrate();
        var kit = crate.GetComponent<Destructible>()!;
        kit.Initialize();
        // Kept in a separate list before the fade, so the pieces can still be checked after the
        // crate itself is destroyed.
        var pieces = new List<Transform>(crate.Transform.Children);
        // The fade is due at 2 s. The checks at 1.9 s and 2.2 s fall on either side of it, and
        // running FadeTime more passes 2 s + FadeTime, when all must be gone.
        kit.Invoke(nameof(Destructible.Fade), 2f);

        _world.Run(1.9f);
        Assert.True(crate.GetComponent<MeshRenderer>()!.Enabled);

        _world.Run(0.3f);
        Assert.False(crate.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(crate.GetComponent<BoxCollider>()!.Enabled);
        Assert.All(pieces, piece => Assert.True(piece.GameObject.ActiveInHierarchy));
        Assert.All(pieces, piece => Assert.True(Vector3.Distance(piece.Position, new Vector3(0f, 0.5f, 0f)) > 0.5f));

        _world.Run(kit.FadeTime);
        Assert.True(crate.IsDestroyed);
        Assert.All(pieces, piece => Assert.True(piece.GameObject.IsDestroyed));
    }

    [Fact]
    public void A_particle_burst_flies_out_and_vanishes_and_plays_again_with_the_same_pieces()
    {
        // Given its values before it wakes, as a builder or a copy's template gives them.
        var effect = _world.Create("Blood", new Vector3(0f, 1f, 0f));
        effect.SetActive(false);
        var burst = effect.AddComponent<ParticleBurst>();
        burst.Count = 6;
        burst.Colors = [Color.Red];
        effect.SetActive(true);
        Assert.Equal(6, effect.Transform.ChildCount);
        Assert.Equal(0, burst.ActivePieces);

        burst.Play();
        // Taken before any step, because pieces shrink as they fly; the second burst is compared
        // at the same moment, straight after Play.
        var sizes = PieceSizes(effect);
        _world.Run(0.2f);
        Assert.Equal(6, burst.ActivePieces);

        _world.Run(burst.Lifetime);
        Assert.Equal(0, burst.ActivePieces);

        // Pieces differ in size, and a second burst starts from the same sizes rather than shrunken ones.
        burst.Play();
        Assert.Equal(sizes, PieceSizes(effect));
        Assert.True(sizes.Distinct().Count() > 1);
        Assert.All(sizes, size => Assert.InRange(size, burst.Size * 0.5f, burst.Size * 1.5f));
        _world.Step();
        Assert.Equal(6, burst.ActivePieces);
        Assert.Equal(6, effect.Transform.ChildCount);
    }

    [Fact]
    public void A_burst_added_in_play_and_given_its_values_afterwards_bursts_in_those_values()
    {
        var effect = _world.Create("Sparks");
        // The object is already active here, so the burst wakes with its default values and Play
        // has to apply the later ones.
        var burst = effect.AddComponent<ParticleBurst>();
        burst.Count = 20;
        burst.Colors = [Color.Red];
        burst.Shape = PrimitiveShape.Box;
        burst.Play();
        _world.Step();

        var renderers = new List<MeshRenderer>();
        effect.GetComponentsInChildren(renderers);
        var shown = renderers.Where(r => r.GameObject.ActiveSelf).ToList();
        Assert.Equal(20, shown.Count);
        Assert.All(shown, r => Assert.Equal((PrimitiveShape.Box, Color.Red.R, Color.Red.G), (r.Shape, r.Color.R, r.Color.G)));
    }

    /// <summary>
    /// Sizes come in child order, so comparing two arrays compares piece with piece. X alone stands
    /// for the scale.
    /// </summary>
    private static float[] PieceSizes(GameObject effect) =>
        Enumerable.Range(0, effect.Transform.ChildCount).Select(i => effect.Transform.GetChild(i).LocalScale.X).ToArray();

    private GameObject CreateCrate()
    {
        var crate = _world.Create("Crate", new Vector3(0f, 0.5f, 0f));
        crate.AddComponent<MeshRenderer>().Color = Color.Yellow;
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Destructible>();
        return crate;
    }
}
