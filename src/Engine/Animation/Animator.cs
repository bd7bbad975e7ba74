namespace Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: the current state's clip sets the animated
/// properties every frame; triggers (kept until a transition uses them) and bool flags move it between
/// states. With <see cref="updateMode"/> <see cref="AnimatorUpdateMode.UnscaledTime"/> it plays on real time.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public AnimatorController? runtimeAnimatorController;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;
    public float speed = 1f;

    /// <summary>Keep the state and the parameters while the object is hidden (else it starts over when shown).</summary>
    public bool keepAnimatorStateOnDisable;

    private HashSet<string> _triggers = new();
    private Dictionary<string, bool> _bools = new();
    private Dictionary<string, float> _floats = new();
    private Dictionary<string, int> _ints = new();

    private AnimatorState? _state;
    private float _stateTime;
    private bool _started;

    /// <summary>A copy has parameters of its own, starting from the original's values.</summary>
    internal override void OnCloned(Component original)
    {
        var o = (Animator)original;
        _triggers = new HashSet<string>(o._triggers);
        _bools = new Dictionary<string, bool>(o._bools);
        _floats = new Dictionary<string, float>(o._floats);
        _ints = new Dictionary<string, int>(o._ints);
    }

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInteger(string name, int value) => _ints[name] = value;

    public int GetInteger(string name) => _ints.TryGetValue(name, out var v) ? v : 0;

    /// <summary>Jumps to a state by name (from the start of its clip, or at a fraction of it).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        var s = runtimeAnimatorController?.FindState(stateName);
        if (s is null)
        {
            Debug.LogWarning($"Animator on {gameObject.name}: no state named {stateName}");
            return;
        }
        Enter(s, float.IsNaN(normalizedTime) || normalizedTime < 0f ? 0f : normalizedTime * s.length);
        Apply();
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        EnsureStarted();
        if (_state is null) return new AnimatorStateInfo("", 0f, 0f, false);
        float len = _state.length;
        return new AnimatorStateInfo(_state.name, len, len <= 0f ? 1f : _stateTime / len, _state.Loops);
    }

    public string currentStateName => GetCurrentAnimatorStateInfo().name;
}
