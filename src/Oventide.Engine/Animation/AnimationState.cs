namespace Oventide.Engine;

/// <summary>A state of an animation graph; it plays the clip of the same name.</summary>
public sealed class AnimationState
{
    private readonly List<AnimationEvent> eventList = new();

    internal AnimationState(string name, float length, bool loop)
    {
        this.name = name;
        this.length = MathF.Max(0f, length);
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Length of the clip in seconds.</summary>
    public float length { get; }

    /// <summary>A looping clip starts over at its end; a one-shot holds its last pose and its time keeps growing.</summary>
    public bool loop { get; }

    /// <summary>Playback speed of this state, multiplied with the controller's speed.</summary>
    public float speed { get; set; } = 1f;

    public IReadOnlyList<AnimationEvent> events => eventList;

    /// <summary>Places a call to methodName at time seconds into the clip.</summary>
    public AnimationState AddEvent(float time, string methodName) => AddEvent(new AnimationEvent(time, methodName));

    public AnimationState AddEvent(AnimationEvent animationEvent)
    {
        eventList.Add(animationEvent);
        eventList.Sort((a, b) => a.time.CompareTo(b.time));
        return this;
    }
}
