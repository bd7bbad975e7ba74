namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: a time scale of 0 stops the animation.</summary>
    Normal,
    /// <summary>Real time: plays on while the game is frozen (panels over a paused game).</summary>
    UnscaledTime,
}

/// <summary>The state an animator is in: its name, clip length and how far it has played (1 per clip length).</summary>
public readonly struct AnimatorStateInfo
{
    public readonly string name;
    public readonly float length;
    public readonly float normalizedTime;
    public readonly bool loop;

    public AnimatorStateInfo(string name, float length, float normalizedTime, bool loop)
    {
        this.name = name;
        this.length = length;
        this.normalizedTime = normalizedTime;
        this.loop = loop;
    }

    public bool IsName(string stateName) => name == stateName;
}
