namespace Engine;

/// <summary>A named clip with a length in seconds. (Filled by the animation layer.)</summary>
public sealed class AnimationClip
{
    public string name { get; set; } = "";
    public float length { get; set; }
    public float averageDuration => length;
}

/// <summary>The clips an animator plays. (Filled by the animation layer.)</summary>
public sealed class AnimatorController
{
    public List<AnimationClip> clips { get; } = new();
    public AnimationClip[] animationClips => clips.ToArray();
}

/// <summary>States with clips, triggers and bool flags. (Filled by the animation layer.)</summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;

    public void SetTrigger(string name) { }
    public void ResetTrigger(string name) { }
    public void SetBool(string name, bool value) { }
    public bool GetBool(string name) => false;
    public void Play(string stateName) { }
}
