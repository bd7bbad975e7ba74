using System.Numerics;

namespace Engine;

/// <summary>A strip through points, facing the camera, with widths and colours blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    // The points in use are the first _count; the array keeps the most a line has had, so that a line whose
    // count moves every frame (a trail growing behind a ball) makes no garbage.
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int _count;

    public bool useWorldSpace = true;
    public bool loop;
    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public float widthMultiplier = 1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    public LineRenderer() => castShadows = false;

    public int positionCount
    {
        get => _count;
        set
        {
            if (value < 0) value = 0;
            if (value > _positions.Length) Array.Resize(ref _positions, value);
            // Points added start at the origin, as new ones always have.
            else if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"line has {_count} positions");
        _positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), $"line has {_count} positions");
        return _positions[index];
    }

    public void SetPositions(Vector3[] positions)
    {
        positionCount = positions.Length;
        positions.CopyTo(_positions, 0);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, _count);
        Array.Copy(_positions, into, n);
        return n;
    }

    internal ReadOnlySpan<Vector3> Points => _positions.AsSpan(0, _count);

    /// <summary>Point <paramref name="i"/> in world space.</summary>
    internal Vector3 WorldPoint(int i, in Matrix4x4 localToWorld) =>
        useWorldSpace ? _positions[i] : Vector3.Transform(_positions[i], localToWorld);

    internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _positions = (Vector3[])_positions.Clone();
    }
}
