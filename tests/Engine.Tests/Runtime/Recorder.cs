/*
 * Gives tests a trace of hook calls that spans all objects, and a way to act from inside a hook.
 * The log is static, so it must be cleared before a scene whose hooks are to be compared.
 */
namespace Engine.Tests;

/// <summary>Writes every hook it receives into a shared log as "name.Hook".</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Log = new();
    /// <summary>
    /// Called after the hook's own entry is written, so whatever the callback triggers is logged
    /// behind it.
    /// </summary>
    public Action<Recorder>? onUpdate;
    public Action<Recorder>? onAwake;
    public Action<Recorder>? onStart;

    private void Add(string hook) => Log.Add($"{gameObject.name}.{hook}");

    protected internal override void Awake() { Add("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() { Add("Start"); onStart?.Invoke(this); }
    protected internal override void FixedUpdate() => Add("FixedUpdate");
    protected internal override void Update() { Add("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Add("LateUpdate");
    protected internal override void OnGUI() => Add("OnGUI");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
