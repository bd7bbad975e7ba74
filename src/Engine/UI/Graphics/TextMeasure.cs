namespace Engine;

/// <summary>Measures text at a pixel size. The desktop backend measures with the real font; without one the sizes are estimated.</summary>
public interface ITextMeasurer
{
    /// <summary>Width in pixels of one line of text at a font size in pixels.</summary>
    float LineWidth(string line, float pixelSize);

    /// <summary>Distance between two baselines at a font size in pixels.</summary>
    float LineHeight(float pixelSize);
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
}
