using System.Numerics;

namespace Engine;

/// <summary>What a track of a clip moves.</summary>
public enum AnimatedProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,
    /// <summary>The element's anchored position (x, y).</summary>
    AnchoredPosition,
    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,
    /// <summary>The transform's local rotation as Euler angles in degrees (x, y, z).</summary>
    LocalEulerAngles,
    /// <summary>The colour of the object's image or text (r, g, b, a).</summary>
    Color,
    /// <summary>The alpha of the object's canvas group, else of its image or text (x).</summary>
    Alpha,
    /// <summary>The object's active flag (x above 0.5 is active); held, never blended.</summary>
    Active,
}

/// <summary>A value at a moment of the clip; <see cref="ease"/> shapes the way to the next key.</summary>
public readonly record struct Keyframe(float time, Vector4 value, Ease ease = Ease.Linear);

/// <summary>One property of one object (a path of child names from the animator's object; "" is the object itself) over time.</summary>
public sealed class AnimationTrack
{
    public string path = "";
    public AnimatedProperty property;
    public readonly List<Keyframe> keys = new();

    public Vector4 Evaluate(float time)
    {
        if (keys.Count == 0) return Vector4.Zero;
        if (time <= keys[0].time) return keys[0].value;
        for (int i = 0; i < keys.Count - 1; i++)
        {
            var a = keys[i];
            var b = keys[i + 1];
            if (time > b.time) continue;
            float span = b.time - a.time;
            float t = span <= 0f ? 1f : (time - a.time) / span;
            if (property == AnimatedProperty.Active) return t >= 1f ? b.value : a.value;
            return Vector4.Lerp(a.value, b.value, Easing.Evaluate(a.ease, t));
        }
        return keys[^1].value;
    }
}

/// <summary>
/// A named animation with a length in seconds, made of tracks that tween properties of the animator's object
/// and its children. Built in code: <c>clip.Tween("", AnimatedProperty.AnchoredPosition, from, to, 0, 0.5f, Ease.OutCubic)</c>.
/// </summary>
public sealed class AnimationClip
{
    public string name { get; set; } = "";

    private float _length = -1f;

    /// <summary>The clip's length: as set, or else the time of its last key.</summary>
    public float length
    {
        get => _length >= 0f ? _length : LastKeyTime();
        set => _length = value;
    }

    // A plain loop: the animator asks every frame, and a query over the list would box its enumerator each time.
    private float LastKeyTime()
    {
        float last = 0f;
        foreach (var t in tracks)
            if (t.keys.Count > 0) last = MathF.Max(last, t.keys[^1].time);
        return last;
    }

    public float averageDuration => length;

    public bool isLooping { get; set; }

    public List<AnimationTrack> tracks { get; } = new();

    public AnimationClip() { }

    public AnimationClip(string name, float length = -1f)
    {
        this.name = name;
        _length = length;
    }

    /// <summary>Adds a key to the track of that path and property (tracks are made on first use; keys stay in time order).</summary>
    public AnimationClip Key(string path, AnimatedProperty property, float time, Vector4 value, Ease ease = Ease.Linear)
    {
        var track = tracks.FirstOrDefault(t => t.path == path && t.property == property);
        if (track is null)
        {
            track = new AnimationTrack { path = path, property = property };
            tracks.Add(track);
        }
        int i = track.keys.FindIndex(k => k.time > time);
        var key = new Keyframe(time, value, ease);
        if (i < 0) track.keys.Add(key); else track.keys.Insert(i, key);
        return this;
    }

    /// <summary>A tween from one value to another between <paramref name="start"/> and <paramref name="start"/> + <paramref name="duration"/>.</summary>
    public AnimationClip Tween(string path, AnimatedProperty property, Vector4 from, Vector4 to, float start, float duration, Ease ease = Ease.Linear) =>
        Key(path, property, start, from, ease).Key(path, property, start + duration, to, ease);

    public AnimationClip Tween(string path, AnimatedProperty property, Vector3 from, Vector3 to, float start, float duration, Ease ease = Ease.Linear) =>
        Tween(path, property, new Vector4(from, 0f), new Vector4(to, 0f), start, duration, ease);

    public AnimationClip Tween(string path, AnimatedProperty property, Vector2 from, Vector2 to, float start, float duration, Ease ease = Ease.Linear) =>
        Tween(path, property, new Vector4(from, 0f, 0f), new Vector4(to, 0f, 0f), start, duration, ease);

    public AnimationClip Tween(string path, AnimatedProperty property, float from, float to, float start, float duration, Ease ease = Ease.Linear) =>
        Tween(path, property, new Vector4(from, 0f, 0f, 0f), new Vector4(to, 0f, 0f, 0f), start, duration, ease);

    public AnimationClip Tween(string path, AnimatedProperty property, Color from, Color to, float start, float duration, Ease ease = Ease.Linear) =>
        Tween(path, property, new Vector4(from.r, from.g, from.b, from.a), new Vector4(to.r, to.g, to.b, to.a), start, duration, ease);
}
