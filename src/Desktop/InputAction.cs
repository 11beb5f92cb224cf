namespace ApexHunt.Desktop;

/// <summary>Everything a key or gamepad button can be bound to.</summary>
public enum InputAction
{
    MoveForward,
    MoveBack,
    SteerLeft,
    SteerRight,
    Run,
    TurnLeft,
    TurnRight,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    NextItem,
    Submit,
    Back,
    Pause,
    FullScreen,
    Screenshot,
    SaveReplay,
}
