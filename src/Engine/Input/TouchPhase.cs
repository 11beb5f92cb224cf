/*
 * Touch stages by which the on-screen joystick starts, keeps or ends a drag.
 */
namespace ApexHunt.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
