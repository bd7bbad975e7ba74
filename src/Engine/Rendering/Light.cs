namespace Engine;

public enum LightType
{
    Directional,
    Point,
    Spot,
}

public enum LightShadows
{
    None,
    Hard,
    Soft,
}

/// <summary>
/// A light. The lit shader uses the brightest enabled directional light (its object's +z is the direction
/// the light travels) and casts that light's shadows; other lights add nothing yet.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public LightShadows shadows = LightShadows.Soft;
    public float shadowStrength = 1f;
    public float range = 10f;
    public float spotAngle = 30f;

    protected internal override void OnEnable()
    {
        if (!RenderRegistry.Lights.Contains(this)) RenderRegistry.Lights.Add(this);
    }

    protected internal override void OnDisable() => RenderRegistry.Lights.Remove(this);

    /// <summary>The directional light the lit shader uses: the brightest enabled one.</summary>
    public static Light? mainDirectional
    {
        get
        {
            Light? best = null;
            foreach (var l in RenderRegistry.Lights)
            {
                if (l.type != LightType.Directional || !IsAlive(l)) continue;
                if (best is null || l.intensity > best.intensity) best = l;
            }
            return best;
        }
    }
}
