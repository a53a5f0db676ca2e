namespace Oventide.Game.Player;

/// <summary>Which of the fingers tracked for looking drives the camera.</summary>
public enum TouchDetectMode
{
    FirstTouch = 0,
    LastTouch = 1,
    All = 2,
}
