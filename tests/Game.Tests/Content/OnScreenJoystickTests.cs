/*
 * Drags the on-screen pad with the mouse in two scenes and checks that the predator really moves.
 * The path runs from the pointer through VirtualJoystick to the virtual axes, and the test looks
 * at the joystick's value, the distance covered and the release of the axis.
 */
using System.Numerics;
using ApexHunt.Engine;
using ApexHunt.Game.Content;
using ApexHunt.Game.Hunt;
using ApexHunt.Game.Tests.Support;

namespace ApexHunt.Game.Tests.Content;

public sealed class OnScreenJoystickTests
{
    [Theory]
    // Pad centres on the 1280x720 canvas: each pad is anchored at the bottom-left corner.
    [InlineData(SceneNames.Sandbox, "Joystick", 170f, 550f)]
    [InlineData(SceneNames.BeachHunt, "PlayerControl", 130f, 590f)]
    public void Dragging_the_pad_up_with_the_mouse_moves_the_predator(string sceneName, string padName, float centreX, float centreY)
    {
        var session = new GameSession();
        session.Load(sceneName);

        // The hunt shows its controls once the mission panel has gone and the first level's intro has ended.
        session.Run(sceneName == SceneNames.BeachHunt ? LevelHudBuilder.IntroSeconds + 0.1f : 0.1f);
        Assert.True(session.IsActive(padName));
        var predator = sceneName == SceneNames.BeachHunt ? ObjectiveHandler.instance!.Player!.Transform : session.Object("Player").Transform;
        var start = predator.Position;
        var joystick = session.Object(padName).GetComponent<VirtualJoystick>()!;
        var input = session.Runtime.Input;
        // Both pads sit as far from the bottom as from the left edge: 720 - 550 = 170 and 720 -
        // 590 = 130.
        var centre = new Vector2(centreX, centreY);

        input.SetPointer(centre, held: true);
        session.Step();
        // Screen Y grows downwards, so subtracting moves the pointer up. The press at the centre
        // has to come first, because it is what takes hold of the pad.
        input.SetPointer(centre - new Vector2(0f, 200f), held: true);
        session.Run(1f);

        Assert.True(joystick.IsDragged);
        Assert.True(joystick.Value.Y > 0.9f, $"value {joystick.Value}");
        Assert.True(Vector3.Distance(start, predator.Position) > 1f, $"from {start} to {predator.Position}");

        input.SetPointer(centre, held: false);
        session.Step();
        Assert.False(input.IsVirtualAxisHeld("Vertical"));
    }
}
