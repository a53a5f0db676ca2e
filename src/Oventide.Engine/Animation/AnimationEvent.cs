namespace Oventide.Engine;

/// <summary>
/// A call placed at a time of a clip: when a play of the clip passes that time, the controller
/// calls the method of that name on its object's components, with the parameter the method takes
/// (none, a string, a float or an int).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName)
    {
        this.time = time;
        this.methodName = methodName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }
    public string methodName { get; }
    public string stringParameter { get; init; } = "";
    public float floatParameter { get; init; }
    public int intParameter { get; init; }
}
