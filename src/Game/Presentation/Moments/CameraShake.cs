using System.Numerics;
using Engine;

namespace Game;

/// <summary>A short, fading shake of a camera that otherwise stands still (the pin-deck cameras).</summary>
public sealed class CameraShake : Behaviour
{
    public float amplitude = 0.035f;
    public float seconds = 0.45f;

    private Vector3 _home;
    private bool _homeKept;
    private float _left;

    public void Shake()
    {
        if (!_homeKept) { _home = transform.localPosition; _homeKept = true; }
        _left = seconds;
    }

    protected override void LateUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.unscaledDeltaTime;
        if (_left <= 0f)
        {
            transform.localPosition = _home;
            return;
        }
        float k = _left / seconds * amplitude;
        float t = Time.realtimeSinceStartup * 47f;
        transform.localPosition = _home + new Vector3(MathF.Sin(t) * k, MathF.Sin(t * 1.37f + 1f) * k * 0.7f, 0f);
    }

    protected override void OnDisable()
    {
        if (_homeKept) transform.localPosition = _home;
        _left = 0f;
    }
}
