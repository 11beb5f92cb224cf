/*
 * Flattens the placements of one ModeContent into a single list of named ground rectangles, which
 * Footprint.Covers can test a point against. Each loop halves a full width and depth, or uses a
 * fixed half size, because Footprint measures from its centre. Sizes shared with SceneKit,
 * CityHuntScene and WorldContentBuilder are read from there, so a change to those values carries
 * over here.
 */
using System.Numerics;

namespace ApexHunt.Game.Content.Data;

/// <summary>The footprints of the solids a mode's content places, with the sizes their builders give them.</summary>
internal static class SolidFootprints
{
    public static List<Footprint> Of(ModeContent mode)
    {
        var solids = new List<Footprint>();
        foreach (var palm in mode.Palms)
        {
            solids.Add(new Footprint("palm", palm.At, new Vector2(SceneKit.PalmTrunkWidth * 0.5f), 0f));
        }

        foreach (var hut in mode.Huts)
        {
            solids.Add(new Footprint("hut", hut.At, new Vector2(SceneKit.HutWalls.X, SceneKit.HutWalls.Z) * 0.5f, hut.Yaw));
        }

        foreach (var boat in mode.Boats)
        {
            // Half.X spans the hull's width and Half.Y its length, along z before the yaw turns
            // it.
            solids.Add(new Footprint("boat", boat.At, new Vector2(SceneKit.BoatHull.X * 0.5f, SceneKit.BoatLength * 0.5f), boat.Yaw));
        }

        foreach (var building in mode.Buildings)
        {
            // A building's Size is already width by depth on the ground, and its placement has no
            // yaw.
            solids.Add(new Footprint("building", building.At, building.Size * 0.5f, 0f));
        }

        foreach (var car in mode.Cars)
        {
            solids.Add(new Footprint("car", car.At, new Vector2(CityHuntScene.CarBody.X, CityHuntScene.CarBody.Z) * 0.5f, car.Yaw));
        }

        foreach (var lamp in mode.Lamps)
        {
            solids.Add(new Footprint("lamp", lamp, new Vector2(0.1f), 0f));
        }

        foreach (var tree in mode.Trees)
        {
            solids.Add(new Footprint("tree", tree, new Vector2(0.25f), 0f));
        }

        foreach (var breakable in mode.Breakables)
        {
            solids.Add(new Footprint("breakable", breakable.At, new Vector2(WorldContentBuilder.StallSize.X, WorldContentBuilder.StallSize.Z) * 0.5f, breakable.Yaw));
        }

        // A rock or hill is an ellipsoid, turned any way: the square inside its widest outline, with the body's margin, keeps clear of it.
        foreach (var rock in mode.Rocks)
        {
            // The larger ground dimension sets both sides: a rock 10 wide and 6 deep gets a half
            // size of 4, whatever its height.
            solids.Add(new Footprint("rock", rock.At, new Vector2(MathF.Max(rock.Size.X, rock.Size.Z) * 0.4f), 0f));
        }

        foreach (var hill in mode.Hills)
        {
            solids.Add(new Footprint("hill", hill.At, new Vector2(MathF.Max(hill.Size.X, hill.Size.Z) * 0.4f), 0f));
        }

        return solids;
    }
}
