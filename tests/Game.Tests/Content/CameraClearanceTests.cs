/*
 * Gives each level a new session, brings it to the point where play starts and hands it to Drive,
 * which feeds the axes and asks the physics world about the camera after each step. The hunt
 * scenes take their number of levels from LevelCount, so an added level is tested without a change
 * here; the safari levels are listed by hand.
 */
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.FrontEnd;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.SecondFlow;
using ApexHunt.Game.Tests.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

/// <summary>
/// Drives the predator of every level through a fixed pattern of runs, turns and camera orbits, and
/// checks after every frame that the camera stands clear of every solid.
/// </summary>
public sealed class CameraClearanceTests
{
    private const float Step = 1f / 30f;
    private const float DriveSeconds = 24f;

    [Theory]
    [InlineData(SceneNames.BeachHunt)]
    [InlineData(SceneNames.CityHunt)]
    [InlineData(SceneNames.IslandHunt)]
    public void The_camera_never_stands_inside_a_solid_in_any_level(string sceneName)
    {
        var levels = LevelCount(sceneName);
        for (var level = 0; level < levels; level++)
        {
            var session = new GameSession();
            // The stored level counts from 0 and is set before the load, so the scene is built for
            // it; the failure message counts from 1.
            session.SetInt(StoredKeys.Level, level);
            session.Load(sceneName);
            // Only the first level adds the intro's time to the wait before driving.
            session.Run(HuntFixture.MissionSeconds + (level == 0 ? LevelHudBuilder.IntroSeconds : 0f), Step);
            Drive(session, $"{sceneName} level {level + 1}", turnAxis: "Horizontal");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(18)]
    public void The_safari_camera_never_stands_inside_a_solid(int level)
    {
        var session = new GameSession();
        session.SetInt(StoredKeys.LevelSelected, level);
        session.Load(SceneNames.Gameplay);
        session.Step();
        session.Press("PlayButton");
        Drive(session, $"safari level {level}", turnAxis: AnimalController_VK31.TurnAxis);
    }

    private static int LevelCount(string sceneName)
    {
        var session = new GameSession();
        session.Load(sceneName);
        return ObjectiveHandler.instance!.AllObjectives.Length;
    }

    // Runs, turns both ways and swings the camera round, so walls, trees and hills come between camera and predator.
    private static void Drive(GameSession session, string where, string turnAxis)
    {
        var physics = PhysicsWorld.Of(session.Runtime);
        var camera = session.Scene.MainCamera!.Transform;
        var frames = (int)(DriveSeconds / Step);
        for (var frame = 0; frame < frames; frame++)
        {
            var t = frame * Step;
            // Phases last 2 s and six make a 12 s cycle, so the 24 s drive covers it twice. At t =
            // 7 s, 3.5 is cut to phase 3, a turn to the negative side.
            var phase = (int)(t / 2f) % 6;
            // Phase 5 backs up, which sends the camera towards whatever is behind the predator;
            // the other phases run forward.
            session.SetAxis("Vertical", phase == 5 ? -1f : 1f);
            session.SetAxis(turnAxis, phase switch { 1 => 1f, 3 => -1f, 4 => 1f, _ => 0f });
            session.SetAxis("Mouse X", phase == 2 ? 0.8f : 0f);
            session.Step(1, Step);
            Assert.False(
                physics.TouchesStatic(camera.Position, 0.05f),
                $"In {where}, {t:0.00} s into the drive, the camera at {camera.Position} stands inside a solid.");
        }
    }
}
