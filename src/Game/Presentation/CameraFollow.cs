using Engine;

namespace Game;

/// <summary>Keeps the camera at a fixed offset from one object, the offset being the camera's own starting position.</summary>
public sealed class CameraFollow : Behaviour
{
    public GameObject? Football;
    public System.Numerics.Vector3 offset;

    protected override void Start() => offset = transform.position;

    protected override void Update()
    {
        if (Football is not null) transform.position = Football.transform.position + offset;
    }
}
