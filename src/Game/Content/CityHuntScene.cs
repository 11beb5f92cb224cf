/*
 * Builds the surroundings of the city levels out of primitives, with X running east, Z north and Y
 * up. LevelSceneBuilder receives BuildEnvironment as a callback, which sets sky, fog and sun and
 * then lays down ground, roads, buildings, skyline, park, cars and lamps. Buildings, trees, cars
 * and lamps take their places from the city content, while roads, harbour, skyline and the park's
 * fixed pieces come from constants here. Flat surfaces lie a few millimetres apart in height so
 * that overlapping planes do not flicker. The content and the constants have to agree, since
 * nothing here tests a building against a road.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content.Data;
using ApexHunt.Game.Models;

namespace ApexHunt.Game.Content;

/// <summary>
/// The city levels (mode 1): a grid of streets and blocks in a warm late afternoon, a park with a
/// fountain in the middle and a harbour basin along the north edge for the predator to swim in.
/// </summary>
public static class CityHuntScene
{
    /// <summary>
    /// The content goes in as a lambda, so GameContent.Current is read when the builder asks for
    /// it. Passing Content itself would read it during the initialisation of this class.
    /// </summary>
    public static readonly Action<Scene> Build = LevelSceneBuilder.Builder(BuildEnvironment, () => Content);

    /// <summary>The body of a parked car: width, height and length.</summary>
    public static readonly Vector3 CarBody = new(1.8f, 0.7f, 4.2f);

    // The street grid: the avenue runs north to the quay road, three streets cross it east to west.
    private const float AvenueHalfWidth = 5f;
    /// <summary>
    /// Used for the three cross streets and for the two side streets, so a change widens both kinds
    /// and moves the gaps in the lane markings.
    /// </summary>
    private const float StreetHalfWidth = 4f;
    private const float CityWest = -70f;
    private const float CityEast = 70f;
    private const float CitySouth = -64f;
    /// <summary>
    /// The Z where land ends and the basin begins. Ground, quay wall, kerb and water are all placed
    /// from it, but the breakwater and the harbour light have fixed positions.
    /// </summary>
    private const float QuayEdge = 36f;
    private const float FirstFloorHeight = 3.6f;
    private const float FloorHeight = 3f;
    /// <summary>
    /// Width of facade left bare at each end of a glazed side, so each glass box is twice this
    /// narrower than the body.
    /// </summary>
    private const float CornerColumn = 0.5f;

    /// <summary>
    /// Evaluated on every access, so a build uses whatever GameContent.Current holds at that time.
    /// </summary>
    private static ModeContent Content => GameContent.Current.City;

    /// <summary>
    /// Must stay in order from south to north: the last entry is taken as the north end of the
    /// avenue and side streets, and BuildRoads names entries 0 to 2 when it works out the stretches
    /// between crossings.
    /// </summary>
    private static readonly float[] StreetsZ = [-28f, 6f, 28f];
    /// <summary>
    /// West street first, then east; the lane line stretches in BuildRoads depend on that order and
    /// on there being two.
    /// </summary>
    private static readonly float[] SideStreetsX = [-36f, 36f];

    private static readonly Color Pavement = new(0.66f, 0.63f, 0.58f);
    private static readonly Color Asphalt = new(0.22f, 0.22f, 0.25f);
    private static readonly Color Marking = new(0.95f, 0.93f, 0.85f);
    private static readonly Color Glass = new(0.3f, 0.37f, 0.47f);
    private static readonly Color Grass = new(0.36f, 0.55f, 0.27f);
    private static readonly Color Gravel = new(0.82f, 0.74f, 0.6f);
    private static readonly Color Bark = new(0.4f, 0.28f, 0.18f);
    private static readonly Color Wood = new(0.55f, 0.36f, 0.2f);
    private static readonly Color Iron = new(0.2f, 0.22f, 0.24f);
    private static readonly Color Stone = new(0.72f, 0.7f, 0.66f);

    private static readonly Color[] Facades =
    [
        new(0.8f, 0.47f, 0.34f), new(0.92f, 0.86f, 0.72f), new(0.62f, 0.72f, 0.8f), new(0.86f, 0.72f, 0.52f), new(0.62f, 0.32f, 0.26f),
        new(0.7f, 0.7f, 0.68f), new(0.36f, 0.6f, 0.6f), new(0.9f, 0.67f, 0.32f), new(0.86f, 0.6f, 0.6f),
    ];

    private static readonly Color[] Signs =
    [
        new(0.75f, 0.15f, 0.15f), new(0.15f, 0.45f, 0.25f), new(0.15f, 0.3f, 0.6f), new(0.95f, 0.75f, 0.2f), new(0.3f, 0.25f, 0.2f),
    ];

    private static readonly Color[] CarPaints =
    [
        new(0.8f, 0.1f, 0.12f), new(0.95f, 0.95f, 0.95f), new(0.12f, 0.25f, 0.55f), new(0.95f, 0.78f, 0.1f), new(0.15f, 0.15f, 0.17f), new(0.3f, 0.6f, 0.35f),
    ];

    public static void BuildEnvironment(Scene scene)
    {
        SoundscapeBuilder.City(scene);
        var settings = scene.RenderSettings;
        settings.Skybox = new SkyboxMaterial("CityAfternoon", new Color(0.32f, 0.47f, 0.72f), new Color(0.98f, 0.78f, 0.56f));
        settings.AmbientColor = new Color(0.5f, 0.45f, 0.44f);
        settings.FogEnabled = true;
        settings.FogColor = new Color(0.9f, 0.76f, 0.62f);
        settings.FogDensity = 0.008f;
        var sun = SceneKit.CreateSun(scene, 28f, 55f);
        sun.Color = new Color(1f, 0.82f, 0.6f);
        sun.Intensity = 1.1f;

        BuildGroundAndHarbour(scene);
        BuildRoads(scene);
        var buildings = Content.Buildings;
        for (var i = 0; i < buildings.Length; i++)
        {
            var building = buildings[i];
            // Size.X is the width along X and Size.Y the depth along Z. Colours follow the
            // position in the content list: with 9 facades and 5 signs, building 10 gets facade 1
            // and sign 0, and a pairing first repeats after 45 buildings. Inserting an entry
            // therefore recolours the ones after it.
            BuildBuilding(scene, WorldContentBuilder.Ground(building.At), building.Size.X, building.Size.Y, building.Floors, Facades[i % Facades.Length], Signs[i % Signs.Length]);
        }

        BuildSkyline(scene);
        BuildPark(scene);
        var cars = Content.Cars;
        for (var i = 0; i < cars.Length; i++)
        {
            BuildCar(scene, WorldContentBuilder.Ground(cars[i].At), cars[i].Yaw, CarPaints[i % CarPaints.Length]);
        }

        foreach (var lamp in Content.Lamps)
        {
            BuildLamp(scene, WorldContentBuilder.Ground(lamp));
        }

        WorldContentBuilder.BuildProps(scene, Content);
    }

    private static void BuildGroundAndHarbour(Scene scene)
    {
        // The pavement reaches well past the blocks so the fog, not an edge, ends the city.
        SceneKit.CreateGround(scene, "Pavement", new Vector3(0f, 0f, QuayEdge - 110f), new Vector2(320f, 220f), Pavement);
        // The basin floor lies 3 below the pavement and spans Z 36 to 216. The quay wall fills the
        // drop, from Y -3 to 0, and stands on the water side of the edge.
        SceneKit.CreatePrimitive(scene, "BasinFloor", PrimitiveShape.Plane, new Vector3(0f, -3f, QuayEdge + 90f), new Vector3(320f, 1f, 180f), new Color(0.06f, 0.16f, 0.2f));
        SceneKit.CreatePrimitive(scene, "QuayWall", PrimitiveShape.Box, new Vector3(0f, -1.5f, QuayEdge + 0.25f), new Vector3(320f, 3f, 0.5f), new Color(0.45f, 0.42f, 0.38f));
        SceneKit.CreatePrimitive(scene, "QuayKerb", PrimitiveShape.Box, new Vector3(0f, 0.06f, QuayEdge - 0.3f), new Vector3(320f, 0.12f, 0.6f), Stone);
        // The surface is 0.1 below the pavement, and its alpha of 0.72 lets the dark basin floor
        // show through.
        SceneKit.CreateWater(scene, "Harbour", new Vector3(0f, -0.1f, QuayEdge + 90f), new Vector2(320f, 180f), new Color(0.12f, 0.36f, 0.42f, 0.72f));

        SceneKit.CreateSolid(scene, "Breakwater", PrimitiveShape.Box, new Vector3(10f, 0.6f, 100f), new Vector3(150f, 2.4f, 5f), Stone);
        SceneKit.CreateSolid(scene, "HarbourLight", PrimitiveShape.Cylinder, new Vector3(84f, 3f, 100f), new Vector3(1.6f, 6f, 1.6f), new Color(0.85f, 0.2f, 0.18f));
        SceneKit.CreatePrimitive(scene, "HarbourLamp", PrimitiveShape.Sphere, new Vector3(84f, 6.4f, 100f), new Vector3(1f, 1f, 1f), new Color(1f, 0.9f, 0.6f)).Lit = false;
    }

    private static void BuildRoads(Scene scene)
    {
        // The avenue ends on the centre line of the last street, whose own asphalt covers the rest
        // of the junction. From -64 to 28 that makes it 92 long, centred on Z -18.
        var northEnd = StreetsZ[^1];
        var avenueLength = northEnd - CitySouth;
        SceneKit.CreatePrimitive(scene, "Avenue", PrimitiveShape.Plane, new Vector3(0f, 0.01f, CitySouth + (avenueLength * 0.5f)), new Vector3(AvenueHalfWidth * 2f, 1f, avenueLength), Asphalt);
        for (var i = 0; i < StreetsZ.Length; i++)
        {
            // Each kind of road has its own height, 0.01 for the avenue, 0.011 for streets and
            // 0.012 for side streets, because they overlap at the crossings and planes at one
            // height would flicker.
            SceneKit.CreatePrimitive(scene, "Street", PrimitiveShape.Plane, new Vector3(0f, 0.011f, StreetsZ[i]), new Vector3(CityEast - CityWest, 1f, StreetHalfWidth * 2f), Asphalt);
        }

        for (var i = 0; i < SideStreetsX.Length; i++)
        {
            var length = StreetsZ[^1] - CitySouth;
            SceneKit.CreatePrimitive(scene, "SideStreet", PrimitiveShape.Plane, new Vector3(SideStreetsX[i], 0.012f, CitySouth + (length * 0.5f)), new Vector3(StreetHalfWidth * 2f, 1f, length), Asphalt);
        }

        // The avenue gets a dashed centre line and the other roads a solid one, broken at the crossings.
        // The stretches of the north-south roads between crossings, as pairs of from and to:
        float[] northSouthStretches = [CitySouth, StreetsZ[0] - StreetHalfWidth, StreetsZ[0] + StreetHalfWidth, StreetsZ[1] - StreetHalfWidth, StreetsZ[1] + StreetHalfWidth, StreetsZ[2] - StreetHalfWidth];
        // Steps by two because the array holds pairs. With the present streets they are -64 to
        // -32, -24 to 2 and 10 to 24.
        for (var i = 0; i < northSouthStretches.Length; i += 2)
        {
            // A dash is 2.5 long and begins every 5, starting 2 into the stretch. The condition
            // tests the dash's far end, so none runs into a crossing: from -64 to -32 the dashes
            // start at -62, -57, -52, -47, -42 and -37, and one at -32 is refused.
            for (var z = northSouthStretches[i] + 2f; z + 2.5f < northSouthStretches[i + 1]; z += 5f)
            {
                Marking2D(scene, "LaneDash", new Vector3(0f, 0.02f, z + 1.25f), new Vector2(0.18f, 2.5f));
            }
        }

        // Pairs again, from west to east: -70 to -40, -32 to -5, 5 to 32 and 40 to 70. The gaps
        // are the side streets and, in the middle, the wider avenue.
        float[] eastWestStretches = [CityWest, SideStreetsX[0] - StreetHalfWidth, SideStreetsX[0] + StreetHalfWidth, -AvenueHalfWidth, AvenueHalfWidth, SideStreetsX[1] - StreetHalfWidth, SideStreetsX[1] + StreetHalfWidth, CityEast];
        for (var s = 0; s < StreetsZ.Length; s++)
        {
            for (var i = 0; i < eastWestStretches.Length; i += 2)
            {
                var from = eastWestStretches[i] + 1.5f;
                var to = eastWestStretches[i + 1] - 1.5f;
                Marking2D(scene, "LaneLine", new Vector3((from + to) * 0.5f, 0.02f, StreetsZ[s]), new Vector2(to - from, 0.16f));
            }
        }

        for (var s = 0; s < SideStreetsX.Length; s++)
        {
            // The side streets cross the same three streets as the avenue, so its stretches serve
            // for them too.
            for (var i = 0; i < northSouthStretches.Length; i += 2)
            {
                var from = northSouthStretches[i] + 1.5f;
                var to = northSouthStretches[i + 1] - 1.5f;
                Marking2D(scene, "LaneLine", new Vector3(SideStreetsX[s], 0.02f, (from + to) * 0.5f), new Vector2(0.16f, to - from));
            }
        }

        // Zebra crossings where the avenue meets the first two streets, on their south sides.
        for (var s = 0; s < 2; s++)
        {
            // The bars are 3 long, so a centre 1.8 south of the street's edge leaves a gap of 0.3.
            // For the first street that is Z -33.8, with the bars reaching from -35.3 to -32.3.
            var z = StreetsZ[s] - StreetHalfWidth - 1.8f;
            for (var i = 0; i < 5; i++)
            {
                // Five bars at X -4, -2, 0, 2 and 4 stay inside the avenue's half width of 5. They
                // lie at 0.021, just above the lane dashes at 0.02, because the middle bar
                // overlaps the last dash before the crossing.
                Marking2D(scene, "Zebra", new Vector3(-4f + (i * 2f), 0.021f, z), new Vector2(1f, 3f));
            }
        }
    }

    /// <summary>
    /// The second component of size is the extent along Z; the plane's Y scale stays 1.
    /// </summary>
    private static void Marking2D(Scene scene, string name, Vector3 position, Vector2 size) =>
        SceneKit.CreatePrimitive(scene, name, PrimitiveShape.Plane, position, new Vector3(size.X, 1f, size.Y), Marking);

    /// <summary>
    /// A block of flats or offices: a solid body in the facade colour, glass set into each pair of
    /// opposite sides (leaving the corners as columns), and floor bands and piers over the glass. A band
    /// wraps all four sides in one box and a pier crosses two opposite sides, which keeps a windowed
    /// building to a dozen or so primitives.
    /// </summary>
    private static void BuildBuilding(Scene scene, Vector3 position, float width, float depth, int floors, Color facade, Color sign)
    {
        // The object's origin is the centre of the footprint at ground level, and the body, glass,
        // bands and piers are placed relative to it.
        var building = scene.CreateObject("Building", position: position).Transform;
        // The ground floor is 3.6 high, each further floor 3, and 0.8 is added for the parapet.
        // Four floors give 3.6 + 9 + 0.8 = 13.4, one floor 4.4.
        var height = FirstFloorHeight + (FloorHeight * (floors - 1)) + 0.8f;
        SceneKit.CreateSolid(scene, "Body", PrimitiveShape.Box, new Vector3(0f, height * 0.5f, 0f), new Vector3(width, height, depth), facade, building);

        // Glass runs from 0.4 above the ground to 0.8 below the top, so the plinth and the parapet
        // overlap its ends. At a height of 13.4 it reaches from 0.4 to 12.6.
        var glassHeight = height - 1.2f;
        var glassY = 0.4f + (glassHeight * 0.5f);
        // Each layer has to stand further out than the one it covers: glass 0.03 beyond the body,
        // bands 0.06 and piers 0.1. Equal depths would make the faces flicker.
        SceneKit.CreatePart(building, "GlassFrontBack", PrimitiveShape.Box, new Vector3(0f, glassY, 0f), new Vector3(width - (CornerColumn * 2f), glassHeight, depth + 0.06f), Glass);
        SceneKit.CreatePart(building, "GlassSides", PrimitiveShape.Box, new Vector3(0f, glassY, 0f), new Vector3(width + 0.06f, glassHeight, depth - (CornerColumn * 2f)), Glass);

        Band(building, "Plinth", 0.25f, 0.5f, width, depth, facade);
        // Centred 0.45 below the first floor line and 0.9 high, so the sign fills 2.7 to 3.6 and
        // ends where the piers begin.
        Band(building, "ShopSign", FirstFloorHeight - 0.45f, 0.9f, width, depth, sign);
        // Each band ends at a floor line: floor 1 gives 5.5 to 6.6. The loop stops before the top
        // floor's ceiling because the parapet covers that line, so four floors get two bands, and
        // one or two floors get none.
        for (var floor = 1; floor < floors - 1; floor++)
        {
            Band(building, "FloorBand", FirstFloorHeight + (FloorHeight * floor) - 0.55f, 1.1f, width, depth, facade);
        }

        Band(building, "Parapet", height - 0.8f, 1.6f, width, depth, facade);

        // Piers between the windows of the upper floors; the shop fronts below run from corner to corner.
        var upper = height - FirstFloorHeight;
        var piersY = FirstFloorHeight + (upper * 0.5f);
        // Bays are about 3.5 wide, with a pier between neighbours but none at the corners. A width
        // of 14 makes 4 bays and piers at -3.5, 0 and 3.5. The lower limit of 1 covers very narrow
        // sides that would round to 0.
        var bays = Math.Max(1, (int)MathF.Round(width / 3.5f));
        for (var i = 1; i < bays; i++)
        {
            // The cast matters: i / bays in integers would be 0 for every pier and stack them all
            // on one corner.
            var x = float.Lerp(-width * 0.5f, width * 0.5f, i / (float)bays);
            SceneKit.CreatePart(building, "Pier", PrimitiveShape.Box, new Vector3(x, piersY, 0f), new Vector3(0.7f, upper, depth + 0.2f), facade);
        }

        // Same division for the other pair of sides, now over the depth, with piers that run
        // through the building along X.
        bays = Math.Max(1, (int)MathF.Round(depth / 3.5f));
        for (var i = 1; i < bays; i++)
        {
            var z = float.Lerp(-depth * 0.5f, depth * 0.5f, i / (float)bays);
            SceneKit.CreatePart(building, "Pier", PrimitiveShape.Box, new Vector3(0f, piersY, z), new Vector3(width + 0.2f, upper, 0.7f), facade);
        }

        // Only buildings of five floors or more get a roof box. It is 1.8 high and centred 0.9
        // above the top, so it rests on the roof.
        if (floors >= 5)
        {
            SceneKit.CreatePart(building, "RoofBox", PrimitiveShape.Box, new Vector3(width * 0.2f, height + 0.9f, depth * -0.15f), new Vector3(width * 0.3f, 1.8f, depth * 0.3f), new Color(0.5f, 0.5f, 0.52f));
        }
    }

    private static void Band(Transform building, string name, float y, float height, float width, float depth, Color color) =>
        SceneKit.CreatePart(building, name, PrimitiveShape.Box, new Vector3(0f, y, 0f), new Vector3(width + 0.12f, height, depth + 0.12f), color);

    // Blocks beyond the playable streets on every side but the harbour's, greyed by the fog into a
    // skyline, so the city goes on past its boundary.
    private static void BuildSkyline(Scene scene)
    {
        (float X, float Z, float Width, float Height)[] towers =
        [
            (-110f, -40f, 26f, 34f), (-105f, 10f, 22f, 46f), (110f, -30f, 24f, 40f), (105f, 15f, 20f, 28f), (-40f, -100f, 30f, 38f), (30f, -105f, 26f, 52f),
            (-95f, -95f, 24f, 30f), (-5f, -125f, 28f, 44f), (75f, -95f, 26f, 36f), (115f, -75f, 22f, 30f), (-125f, -80f, 24f, 26f), (60f, -135f, 30f, 48f),
            (-70f, -140f, 28f, 40f), (95f, -55f, 18f, 22f), (-92f, -60f, 18f, 24f), (90f, -10f, 14f, 18f), (-90f, 28f, 16f, 20f), (92f, 30f, 16f, 22f),
            (-40f, -84f, 20f, 12f), (20f, -86f, 24f, 15f), (58f, -82f, 18f, 10f), (-70f, -84f, 14f, 9f),
        ];
        for (var i = 0; i < towers.Length; i++)
        {
            var (x, z, width, height) = towers[i];
            // Towers are square, the width serving for both X and Z, and stand on the ground
            // because they are centred at half their height. Stepping two colours at a time
            // through the nine facades keeps neighbours in the list different and still reaches
            // all nine before repeating.
            SceneKit.CreateSolid(scene, "Tower", PrimitiveShape.Box, new Vector3(x, height * 0.5f, z), new Vector3(width, height, width), Facades[(i * 2) % Facades.Length]);
        }
    }

    private static void BuildPark(Scene scene)
    {
        // The lawn covers X 7 to 30 and Z -22 to 0, which leaves 2 of pavement to the avenue, the
        // east side street and the streets to the north and south. These are fixed numbers, so
        // moving a street or widening it means adjusting the park by hand.
        var centre = new Vector3(18.5f, 0f, -11f);
        SceneKit.CreatePrimitive(scene, "Lawn", PrimitiveShape.Plane, centre with { Y = 0.015f }, new Vector3(23f, 1f, 22f), Grass);
        SceneKit.CreatePrimitive(scene, "PathAcross", PrimitiveShape.Plane, centre with { Y = 0.02f }, new Vector3(23f, 1f, 2.4f), Gravel);
        SceneKit.CreatePrimitive(scene, "PathAlong", PrimitiveShape.Plane, centre with { Y = 0.021f }, new Vector3(2.4f, 1f, 22f), Gravel);

        SceneKit.CreateSolid(scene, "Fountain", PrimitiveShape.Cylinder, centre with { Y = 0.3f }, new Vector3(4f, 0.6f, 4f), Stone);
        // The pool is narrower than the basin, which leaves a stone rim, and its top at 0.61 is
        // just above the basin's at 0.6 so that the water is not hidden inside the stone.
        SceneKit.CreatePrimitive(scene, "FountainPool", PrimitiveShape.Cylinder, centre with { Y = 0.58f }, new Vector3(3.5f, 0.06f, 3.5f), new Color(0.3f, 0.6f, 0.75f, 0.85f)).Animated = true;
        SceneKit.CreatePrimitive(scene, "FountainColumn", PrimitiveShape.Cylinder, centre with { Y = 1.2f }, new Vector3(0.4f, 1.8f, 0.4f), Stone);
        SceneKit.CreatePrimitive(scene, "FountainSpray", PrimitiveShape.Sphere, centre with { Y = 2.3f }, new Vector3(1.2f, 0.7f, 1.2f), new Color(0.75f, 0.9f, 1f, 0.6f));

        var trees = Content.Trees;
        for (var i = 0; i < trees.Length; i++)
        {
            // Sizes cycle through 0.85, 0.95 and 1.05 by list position, so the trees vary but look
            // the same on every build.
            BuildTree(scene, WorldContentBuilder.Ground(trees[i]), 0.85f + (0.1f * (i % 3)));
        }

        // Benches face the fountain from the four paths.
        BuildBench(scene, centre + new Vector3(-4.5f, 0f, 2.2f), 180f);
        BuildBench(scene, centre + new Vector3(4.5f, 0f, -2.2f), 0f);
        BuildBench(scene, centre + new Vector3(2.2f, 0f, 5f), 90f);
        BuildBench(scene, centre + new Vector3(-2.2f, 0f, -5f), 270f);

        // Low hedges frame the lawn and leave its four corners open.
        var hedge = new Color(0.22f, 0.42f, 0.2f);
        // Each hedge is 12 long and straddles the lawn's edge. On these sides, 23 long, that
        // leaves 5.5 open at both ends; on the east and west sides, 22 long, it leaves 5.
        SceneKit.CreateSolid(scene, "Hedge", PrimitiveShape.Box, centre + new Vector3(0f, 0.5f, 11.3f), new Vector3(12f, 1f, 0.8f), hedge);
        SceneKit.CreateSolid(scene, "Hedge", PrimitiveShape.Box, centre + new Vector3(0f, 0.5f, -11.3f), new Vector3(12f, 1f, 0.8f), hedge);
        SceneKit.CreateSolid(scene, "Hedge", PrimitiveShape.Box, centre + new Vector3(-11.8f, 0.5f, 0f), new Vector3(0.8f, 1f, 12f), hedge);
        SceneKit.CreateSolid(scene, "Hedge", PrimitiveShape.Box, centre + new Vector3(11.8f, 0.5f, 0f), new Vector3(0.8f, 1f, 12f), hedge);
    }

    private static void BuildTree(Scene scene, Vector3 position, float size)
    {
        var tree = scene.CreateObject("Tree", position: position).Transform;
        // Only the trunk is created as a solid; the crowns are plain parts. Heights grow with size
        // while the trunk stays 0.4 thick. At size 1 the trunk ends at 2.8 and the crown starts at
        // 2.2, so they overlap without a gap.
        SceneKit.CreateSolid(scene, "Trunk", PrimitiveShape.Cylinder, new Vector3(0f, 1.4f * size, 0f), new Vector3(0.4f, 2.8f * size, 0.4f), Bark, tree);
        SceneKit.CreatePart(tree, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 3.8f * size, 0f), new Vector3(3.6f, 3.2f, 3.6f) * size, new Color(0.28f, 0.5f, 0.22f));
        SceneKit.CreatePart(tree, "CrownTop", PrimitiveShape.Sphere, new Vector3(0.4f, 5.1f * size, -0.3f), new Vector3(2.4f, 2.2f, 2.4f) * size, new Color(0.36f, 0.58f, 0.26f));
        ModelParts.AddShadow(tree, 2f * size, 2f * size);
    }

    private static void BuildBench(Scene scene, Vector3 position, float yaw)
    {
        var bench = scene.CreateObject("Bench", position: position).Transform;
        bench.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        SceneKit.CreateSolid(scene, "Seat", PrimitiveShape.Box, new Vector3(0f, 0.45f, 0f), new Vector3(2f, 0.12f, 0.6f), Wood, bench);
        // The backrest is on the bench's local +Z side, so at yaw 0 a sitter looks towards -Z, and
        // yaw turns all the parts together.
        SceneKit.CreatePart(bench, "Back", PrimitiveShape.Box, new Vector3(0f, 0.8f, 0.28f), new Vector3(2f, 0.5f, 0.08f), Wood);
        SceneKit.CreatePart(bench, "Legs", PrimitiveShape.Box, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.4f, 0.4f), Iron);
        ModelParts.AddShadow(bench, 1.2f, 0.5f);
    }

    private static void BuildCar(Scene scene, Vector3 position, float yaw, Color paint)
    {
        var car = scene.CreateObject("ParkedCar", position: position).Transform;
        car.Rotation = MathUtil.FromEulerDegrees(0f, yaw, 0f);
        // The body uses CarBody, from which the shadow is also sized, but the cabin and wheels
        // have their own numbers and must be adjusted if it changes. It spans 0.3 to 1 in height,
        // and the cabin starts at 0.975 so that no gap shows.
        SceneKit.CreateSolid(scene, "Body", PrimitiveShape.Box, new Vector3(0f, 0.65f, 0f), CarBody, paint, car);
        SceneKit.CreatePart(car, "Cabin", PrimitiveShape.Box, new Vector3(0f, 1.3f, -0.2f), new Vector3(1.6f, 0.65f, 2.2f), new Color(0.25f, 0.3f, 0.36f));
        // One cylinder laid on its side makes both wheels of an axle. At 1.9 long it sticks out
        // 0.05 on each side of the 1.8 wide body. The front is local +Z.
        SceneKit.CreatePart(car, "FrontWheels", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, 1.35f), new Vector3(0.7f, 1.9f, 0.7f), Iron, new Vector3(0f, 0f, 90f));
        SceneKit.CreatePart(car, "RearWheels", PrimitiveShape.Cylinder, new Vector3(0f, 0.35f, -1.35f), new Vector3(0.7f, 1.9f, 0.7f), Iron, new Vector3(0f, 0f, 90f));
        ModelParts.AddShadow(car, (CarBody.X * 0.5f) + 0.3f, (CarBody.Z * 0.5f) + 0.3f);
    }

    private static void BuildLamp(Scene scene, Vector3 position)
    {
        var lamp = scene.CreateObject("StreetLamp", position: position).Transform;
        // The post ends at 5.2 and the light's box begins at 5.125, so the two overlap. Only the
        // post is a solid.
        SceneKit.CreateSolid(scene, "Post", PrimitiveShape.Cylinder, new Vector3(0f, 2.6f, 0f), new Vector3(0.16f, 5.2f, 0.16f), Iron, lamp);
        SceneKit.CreatePart(lamp, "Light", PrimitiveShape.Box, new Vector3(0f, 5.3f, 0f), new Vector3(0.5f, 0.35f, 0.5f), new Color(1f, 0.88f, 0.6f)).Lit = false;
    }
}
