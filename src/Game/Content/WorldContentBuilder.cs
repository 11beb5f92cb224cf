/*
 * Fills a scene from the placement data of a ModeContent. BuildProps walks the placement lists,
 * handing plain scenery to SceneKit and the interactive pieces to the private builders below,
 * which assemble colliders, models and components; those components then run the behaviour in
 * play. BuildCrowds takes its obstacles from the same data rather than from the scene, so it does
 * not rely on BuildProps having run first. BuildBoundary and BuildWalls share one wall layout and
 * differ in what touching a wall does. No state is kept between calls, so calling a method twice
 * builds its objects twice.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Creatures;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SceneUtils;
using ApexHunt.Game.Sound;

namespace ApexHunt.Game.Content;

/// <summary>
/// Turns the placements of a mode's content into objects: palms, huts, boats, rocks and hills; coins,
/// frenzy zones, snacks, breakable stalls and boats on their rounds; the strolling crowds; and the
/// relocation walls round the boundary.
/// </summary>
public static class WorldContentBuilder
{
    /// <summary>The size of the breakable stall's frame.</summary>
    public static readonly Vector3 StallSize = new(3f, 2.4f, 2f);

    /// <summary>
    /// Added on both sides of the area in BoundaryWalls, so a change moves the wall centres and
    /// lengthens the walls while the inner faces stay on the boundary.
    /// </summary>
    private const float WallThickness = 10f;
    private const float WallHeight = 20f;

    /// <summary>
    /// Shared by the coin's face and the snack's coin burst, so the two keep matching.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f);
    private static readonly Color Hull = new(0.92f, 0.92f, 0.95f);
    private static readonly Color HullStripe = new(0.15f, 0.35f, 0.7f);
    private static readonly Color Rock = new(0.5f, 0.48f, 0.46f);
    private static readonly Color HillGreen = new(0.36f, 0.58f, 0.28f);

    /// <summary>The solids, pickups and props of a mode: everything but its crowds and its boundary.</summary>
    public static void BuildProps(Scene scene, ModeContent mode)
    {
        foreach (var palm in mode.Palms)
        {
            SceneKit.CreatePalm(scene, Ground(palm.At), palm.Yaw);
        }

        foreach (var hut in mode.Huts)
        {
            SceneKit.CreateHut(scene, Ground(hut.At), hut.Yaw);
        }

        foreach (var boat in mode.Boats)
        {
            SceneKit.CreateBoat(scene, Ground(boat.At), boat.Yaw, boat.Color);
        }

        // The yaw comes from the index: rock 0 is unturned, rock 1 stands at 37 degrees, rock 2 at
        // 74. Rocks of one size so look different, yet the layout is the same on every build;
        // reordering the list turns them.
        for (var i = 0; i < mode.Rocks.Length; i++)
        {
            SceneKit.CreateSolid(scene, "Rock", PrimitiveShape.Sphere, Ground(mode.Rocks[i].At), mode.Rocks[i].Size, Rock, eulerDegrees: new Vector3(0f, i * 37f, 0f));
        }

        foreach (var hill in mode.Hills)
        {
            SceneKit.CreateSolid(scene, "Hill", PrimitiveShape.Sphere, Ground(hill.At), hill.Size, HillGreen);
        }

        foreach (var stall in mode.Breakables)
        {
            BuildStall(scene, stall);
        }

        foreach (var coin in mode.Coins)
        {
            BuildCoin(scene, Ground(coin));
        }

        foreach (var zone in mode.FrenzyZones)
        {
            BuildFrenzyRing(scene, Ground(zone));
        }

        foreach (var snack in mode.Snacks)
        {
            BuildSnack(scene, snack);
        }

        // The index is passed along because it names the boat and its path.
        for (var i = 0; i < mode.Cruisers.Length; i++)
        {
            BuildCruiser(scene, mode.Cruisers[i], i);
        }
    }

    /// <summary>The mode's crowds; <paramref name="countOverride"/>, when given, fills every crowd area with that many (the bench's load).</summary>
    public static void BuildCrowds(Scene scene, ModeContent mode, int? countOverride = null)
    {
        // Worked out once and shared by the crowds, since it depends on the mode alone.
        var solids = SolidFootprints.Of(mode);
        foreach (var crowd in mode.Crowds)
        {
            // An override of 0 still counts as given and asks for empty crowds; only null falls
            // back to the crowd's own count.
            LevelSceneBuilder.BuildCrowd(scene, countOverride ?? crowd.Count, crowd.Area.Min, crowd.Area.Max, crowd.Seed, solids);
        }
    }

    /// <summary>
    /// Walls just outside the boundary on all four sides, overlapping at the corners: the predator
    /// entering one is put back at its start.
    /// </summary>
    public static void BuildBoundary(Scene scene, ModeContent mode)
    {
        foreach (var (centre, size) in BoundaryWalls(mode.Boundary))
        {
            var wall = scene.CreateObject("Boundary", position: centre);
            // A trigger does not block movement, so the creature can enter the wall and
            // RelocateTrigger can react.
            SceneKit.AddTriggerBox(wall, size);
            wall.AddComponent<RelocateTrigger>();
        }
    }

    /// <summary>Unseen solid walls in the places of <see cref="BuildBoundary"/>'s, for a creature that is stopped rather than put back.</summary>
    public static void BuildWalls(Scene scene, ModeContent mode)
    {
        foreach (var (centre, size) in BoundaryWalls(mode.Boundary))
        {
            var wall = scene.CreateObject("BoundaryWall", position: centre);
            wall.Tag = SceneKit.SolidTag;
            // A plain collider instead of a trigger box: this one has to block.
            wall.AddComponent<BoxCollider>().Size = size;
        }
    }

    /// <summary>
    /// Plan coordinates keep their second value as depth, not height: (3, 7) becomes (3, 0, 7).
    /// </summary>
    public static Vector3 Ground(Vector2 point) => new(point.X, 0f, point.Y);

    /// <summary>
    /// Returns the walls at low X, high X, low Y and high Y of the area. For an area from (-50,
    /// -30) to (50, 30), the first is centred at x -55 and covers -60 to -50, so its inner face
    /// lies on the boundary. Its length is 60 + 20 = 80, which closes the corners. Centres sit at
    /// height 0, so a wall 20 high reaches 10 above the ground.
    /// </summary>
    private static (Vector3 Centre, Vector3 Size)[] BoundaryWalls(GroundArea area)
    {
        var centre = area.Centre;
        var size = area.Size + new Vector2(WallThickness * 2f);
        return
        [
            (new Vector3(area.Min.X - (WallThickness * 0.5f), 0f, centre.Y), new Vector3(WallThickness, WallHeight, size.Y)),
            (new Vector3(area.Max.X + (WallThickness * 0.5f), 0f, centre.Y), new Vector3(WallThickness, WallHeight, size.Y)),
            (new Vector3(centre.X, 0f, area.Min.Y - (WallThickness * 0.5f)), new Vector3(size.X, WallHeight, WallThickness)),
            (new Vector3(centre.X, 0f, area.Max.Y + (WallThickness * 0.5f)), new Vector3(size.X, WallHeight, WallThickness)),
        ];
    }

    private static void BoatModel(Transform t)
    {
        SceneKit.CreatePart(t, "Hull", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.7f, 4.6f), Hull);
        // A square turned by 45 degrees makes the pointed bow: its diagonal, 1.27 x 1.414, is
        // about 1.8, the width of the hull.
        SceneKit.CreatePart(t, "Bow", PrimitiveShape.Box, new Vector3(0f, 0.45f, 2.5f), new Vector3(1.27f, 0.7f, 1.27f), Hull, new Vector3(0f, 45f, 0f));
        // Slightly wider and longer than the hull, so the band shows on the outside instead of
        // being buried in it.
        SceneKit.CreatePart(t, "Stripe", PrimitiveShape.Box, new Vector3(0f, 0.6f, 0f), new Vector3(1.85f, 0.12f, 4.65f), HullStripe);
        SceneKit.CreatePart(t, "Bench", PrimitiveShape.Box, new Vector3(0f, 0.75f, -0.6f), new Vector3(1.6f, 0.1f, 0.5f), new Color(0.55f, 0.4f, 0.25f));
    }

    // A motor boat doing its round; the predator reaching it stops it and goes into a frenzy.
    private static void BuildCruiser(Scene scene, CruiserPlacement placement, int index)
    {
        // The first boat keeps the plain names; index 1 gives Cruiser2 and CruiserPath2.
        var suffix = index == 0 ? string.Empty : (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var path = scene.CreateObject("CruiserPath" + suffix).AddComponent<WaypointPath>();
        for (var i = 0; i < placement.Path.Length; i++)
        {
            scene.CreateObject("CruiserWaypoint" + (i + 1), path.Transform, Ground(placement.Path[i]));
        }

        // The waypoints must exist by now, because the boat starts at the path's first point. A
        // placement therefore needs at least one point in its path.
        var boat = scene.CreateObject("Cruiser" + suffix, position: path.GetPoint(0));
        boat.Tag = "Boats";
        BoatModel(boat.Transform);
        SceneKit.CreatePart(boat.Transform, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.2f, 0.4f), new Vector3(1.4f, 0.9f, 1.4f), new Color(0.9f, 0.3f, 0.2f));
        var body = boat.AddComponent<Rigidbody>();
        // WaypointPathMover drives the boat, so physics must neither push it nor pull it down.
        body.IsKinematic = true;
        body.UseGravity = false;
        // Reaches beyond the model: 1.5 to either side against the hull's 0.9, and from z -2.95 to
        // 3.55, just past the bow's tip at about 3.4.
        SceneKit.AddTriggerBox(boat, new Vector3(3f, 3f, 6.5f), new Vector3(0f, 0.5f, 0.3f));
        var mover = boat.AddComponent<WaypointPathMover>();
        mover.Path = path;
        mover.Speed = placement.Speed;
        boat.AddComponent<stop>();
    }

    // A stall the predator can smash by ramming it: it turns into scattered planks.
    private static void BuildStall(Scene scene, Placement placement)
    {
        var kiosk = scene.CreateObject("Kiosk", position: Ground(placement.At));
        kiosk.Transform.Rotation = MathUtil.FromEulerDegrees(0f, placement.Yaw, 0f);
        var frame = kiosk.AddComponent<BoxCollider>();
        // The kiosk's origin is on the ground, so the box is raised by half its height to stand on
        // it.
        frame.Center = new Vector3(0f, StallSize.Y * 0.5f, 0f);
        frame.Size = StallSize;
        var sound = kiosk.AddComponent<AudioSource>();
        // Stays silent until DamageGetter plays it on breaking.
        sound.PlayOnEnable = false;
        sound.Clip = GameSounds.Shared.Crunch;
        var intact = SceneKit.CreatePart(kiosk.Transform, "KioskIntact", PrimitiveShape.Box, new Vector3(0f, StallSize.Y * 0.5f, 0f), StallSize, new Color(0.95f, 0.55f, 0.25f));
        var plank = new Color(0.75f, 0.45f, 0.2f);

        // The fragments sit under the intact model, so their sizes are fractions of it.
        for (var i = 0; i < 6; i++)
        {
            // Six planks run from x -0.4 to 0.4 in steps of 0.16, alternating between z -0.3 and
            // 0.3. A length of 0.5 comes out as 1 unit on a stall 2 deep.
            var piece = SceneKit.CreatePart(intact.Transform, "Plank", PrimitiveShape.Box, new Vector3(-0.4f + (0.16f * i), -0.42f, (i % 2 == 0 ? -0.3f : 0.3f)), new Vector3(0.12f, 0.08f, 0.5f), plank, new Vector3(0f, i * 35f, 10f * i));
            piece.GameObject.SetActive(false);
            piece.GameObject.WakesHidden = true;
        }

        // DamageGetter hides this model's renderer and activates its children, so the planks must
        // be children of the intact box. One ram is enough: it deals 150 against the default 150
        // hit points.
        kiosk.AddComponent<DamageGetter>().ObjectToCheck = intact.GameObject;
    }

    private static void BuildCoin(Scene scene, Vector3 position)
    {
        var coin = scene.CreateObject("Coin", position: position);
        coin.Tag = "coin";
        SceneKit.AddTriggerBox(coin, new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f));
        scene.CreateObject("CoinPlace", coin.Transform, new Vector3(0f, 1f, 0f));
        var spinner = scene.CreateObject("CoinSpinner", coin.Transform, new Vector3(0f, 1f, 0f));
        spinner.AddComponent<Rotate>().speed = 180f;
        // Tipped by 90 degrees to stand on its edge; the parent spinner turns it, which keeps the
        // tilt apart from the spin.
        SceneKit.CreatePart(spinner.Transform, "CoinFace", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.08f, 0.9f), Gold, new Vector3(90f, 0f, 0f)).Lit = false;
        coin.AddComponent<stop>();
    }

    private static void BuildFrenzyRing(Scene scene, Vector3 position)
    {
        var ring = scene.CreateObject("FrenzyRing", position: position);
        SceneKit.AddTriggerBox(ring, new Vector3(4f, 2f, 4f), new Vector3(0f, 1f, 0f));
        // As wide as the trigger box, so the glow shows where the zone acts; change both sizes
        // together.
        SceneKit.CreatePart(ring.Transform, "FrenzyGlow", PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(4f, 0.06f, 4f), new Color(0.95f, 0.25f, 0.2f, 0.7f)).Lit = false;
        ring.AddComponent<stop>();
    }

    private static void BuildSnack(Scene scene, SnackPlacement placement)
    {
        // Raised by half its height to rest on the ground: a snack 0.4 high is centred at 0.2.
        var snack = SceneKit.CreatePrimitive(scene, placement.Name, placement.Shape, Ground(placement.At) + new Vector3(0f, placement.Size.Y * 0.5f, 0f), placement.Size, placement.Color);
        SceneKit.AddTriggerBox(snack.GameObject, new Vector3(2f, 2f, 2f));
        var effect = snack.GameObject.CreateChild("SnackCoins");
        var burst = effect.AddComponent<ParticleBurst>();
        burst.Count = 14;
        burst.Colors = [Gold, Color.White];
        burst.Speed = 3f;
        var sound = effect.AddComponent<AudioSource>();
        sound.Clip = GameSounds.Shared.Coin;
        // Switched off once set up; EdibleProp receives the reference to it below.
        effect.SetActive(false);
        effect.WakesHidden = true;
        snack.GameObject.AddComponent<EdibleProp>().CoinParticleEffect = effect;
    }
}
