using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Circles the camera around a target under finger drags: yaw is free, pitch is held between
/// <see cref="yMinLimit"/> and <see cref="yMaxLimit"/>. Drags that start over the interface leave it alone.
/// </summary>
public sealed class OrbitCam : Behaviour
{
    public Transform? target;
    public float distance = 10f;
    public float xSpeed = 250f;
    public float ySpeed = 120f;
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;
    public bool flag = true;

    private float x;
    private float y;

    public float Yaw => x;
    public float Pitch => y;

    protected override void Start()
    {
        var angles = transform.eulerAngles;
        x = angles.Y;
        y = angles.X;
        // A body on the camera must not tumble while the orbit turns the camera itself.
        if (GetComponent<Rigidbody>() is { } body) body.freezeRotation = true;
    }

    protected override void Update()
    {
        if (target is null || !target)
            target = GameObject.FindWithTag("Player")?.transform;
        if (target is null) return;

        if (Input.touchCount > 0 && Input.GetTouch(0).phase == TouchPhase.Moved && flag)
        {
            var d = Input.GetTouch(0).deltaPosition;
            // Every finger that is off the interface applies touch 0's movement once.
            foreach (var touch in Input.touches)
            {
                if (Input.IsPointerOverUI(touch.fingerId)) continue;
                x += d.X * xSpeed * 0.02f;
                y -= d.Y * ySpeed * 0.02f;
            }
        }

        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var r = MathUtil.Euler(y, x, 0f);
        transform.rotation = r;
        transform.position = target.position + Vector3.Transform(new Vector3(0f, 0f, -distance), r);
    }

    public void SetCameraBoolTrue() => flag = true;

    public void SetCameraBoolFalse() => flag = false;

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }
}
