using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Drag-to-turn for a 3D model (the menu's show ball): a drag that starts on the model turns it about its
/// own up and right axes; left alone, it turns slowly on its own.
/// </summary>
public sealed class Spinner : Behaviour
{
    public float f_lastX;
    public float f_lastY;
    public float f_difX = 0.1f;
    public float f_difY;

    /// <summary>Degrees per pixel of drag.</summary>
    public float f_rotationSpeed = 0.25f;

    public bool isTrue;

    /// <summary>
    /// The idle turn, degrees a second: 0.8° a frame at 60 frames a second, the same at any frame rate.
    /// </summary>
    public float idleDegreesPerSecond = 0.8f * 60f;

    protected override void Start() => Record();

    public void pointerDown() => isTrue = true;

    public void pointerUp() => isTrue = false;

    protected override void OnMouseDown() => pointerDown();

    protected override void OnMouseUp() => pointerUp();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            f_difX = 1000f;
            f_difY = 1000f;
            Record();
            return;
        }
        if (!Input.GetMouseButton(0))
        {
            isTrue = false;
            transform.Rotate(Vector3.UnitY, -idleDegreesPerSecond * Time.deltaTime, Space.Self);
            return;
        }
        if (!isTrue) return;
        var p = Input.mousePosition;
        f_difX = MathF.Abs(f_lastX - p.X);
        f_difY = MathF.Abs(f_lastY - p.Y);
        // Moving right turns the model the way the pointer goes, as if pushing its front.
        if (p.X > f_lastX) transform.Rotate(Vector3.UnitY, f_difX * f_rotationSpeed, Space.Self);
        else if (p.X < f_lastX) transform.Rotate(Vector3.UnitY, -f_difX * f_rotationSpeed, Space.Self);
        if (p.Y > f_lastY) transform.Rotate(Vector3.UnitX, -f_difY * f_rotationSpeed, Space.Self);
        else if (p.Y < f_lastY) transform.Rotate(Vector3.UnitX, f_difY * f_rotationSpeed, Space.Self);
        Record();
    }

    private void Record()
    {
        var p = Input.mousePosition;
        f_lastX = p.X;
        f_lastY = p.Y;
    }
}
