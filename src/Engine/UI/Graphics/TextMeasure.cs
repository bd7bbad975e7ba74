namespace Engine;

/// <summary>Measures text at a pixel size. The desktop backend measures with the real font; without one the sizes are estimated.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of text at a font size in pixels.</summary>
    float LineWidth(string line, float pixelSize);

    /// <summary>Distance between two baselines at a font size in pixels.</summary>
    float LineHeight(float pixelSize);

    /// <summary>Width of a line in the bold face (as wide as the regular one unless the measurer knows better).</summary>
    float BoldLineWidth(string line, float pixelSize) => LineWidth(line, pixelSize);
}

/// <summary>A measurer that measures in the bold face.</summary>
internal sealed class BoldMeasurer : ITextMeasurer
{
    private readonly ITextMeasurer _inner;

    public BoldMeasurer(ITextMeasurer inner) => _inner = inner;

    public ITextMeasurer Inner => _inner;

    public float LineWidth(string line, float pixelSize) => _inner.BoldLineWidth(line, pixelSize);

    public float LineHeight(float pixelSize) => _inner.LineHeight(pixelSize);

    public override bool Equals(object? obj) => obj is BoldMeasurer b && ReferenceEquals(b._inner, _inner);

    public override int GetHashCode() => _inner.GetHashCode() ^ 0x5bd1e995;
}

/// <summary>The estimate used when no font is loaded (headless runs): an average glyph is about half as wide as it is tall.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public static readonly EstimatedTextMeasurer Instance = new();

    public float LineWidth(string line, float pixelSize)
    {
        float w = 0f;
        foreach (var ch in line) w += ch == ' ' ? 0.28f : char.IsUpper(ch) || char.IsDigit(ch) ? 0.62f : 0.52f;
        return w * pixelSize;
    }

    public float LineHeight(float pixelSize) => pixelSize * 1.2f;

    public float BoldLineWidth(string line, float pixelSize) => LineWidth(line, pixelSize) * 1.08f;
}
