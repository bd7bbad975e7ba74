using System.Numerics;

namespace Engine.Desktop;

/// <summary>What a camera can see, for dropping copies that lie wholly outside its view before they are drawn.</summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _toCamera;
    private readonly float _near, _far;
    private readonly bool _ortho;
    private readonly float _halfW, _halfH;          // orthographic half sizes
    private readonly float _cosX, _sinX, _cosY, _sinY; // side planes of a perspective view

    public ViewVolume(Camera cam)
    {
        _toCamera = cam.worldToCameraMatrix;
        _near = cam.nearClipPlane;
        _far = cam.farClipPlane;
        _ortho = cam.orthographic;
        _halfH = cam.orthographicSize;
        _halfW = cam.orthographicSize * cam.aspect;
        float tanY = MathF.Tan(cam.fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float ax = MathF.Atan(tanY * cam.aspect), ay = MathF.Atan(tanY);
        _cosX = MathF.Cos(ax); _sinX = MathF.Sin(ax);
        _cosY = MathF.Cos(ay); _sinY = MathF.Sin(ay);
    }

    /// <summary>False only when the sphere is certainly outside the view.</summary>
    public bool MayContain(Vector3 centre, float radius)
    {
        var c = Vector3.Transform(centre, _toCamera);
        if (c.Z < _near - radius || c.Z > _far + radius) return false;
        if (_ortho) return MathF.Abs(c.X) <= _halfW + radius && MathF.Abs(c.Y) <= _halfH + radius;
        return MathF.Abs(c.X) * _cosX - c.Z * _sinX <= radius && MathF.Abs(c.Y) * _cosY - c.Z * _sinY <= radius;
    }
}
