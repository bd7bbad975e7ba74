using System.Numerics;
using Engine;

namespace Game;

/// <summary>The ball looks smaller as it travels down the lane: a smaller target scale past the start line.</summary>
public sealed class ScaleController : Behaviour
{
    public static ScaleController? Instance;

    /// <summary>Local z of the start line; from here on the far scale applies.</summary>
    public const float StartLineZ = 80f;
    public const float NearScale = 0.9f, FarScale = 0.75f;
    private const float Rate = 15f;

    public Vector3 targetScale = new(NearScale);

    static ScaleController() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Awake() => Instance = this;

    protected override void Update()
    {
        targetScale = new Vector3(transform.localPosition.Z < StartLineZ ? NearScale : FarScale);
        transform.localScale = Vector3.Lerp(transform.localScale, targetScale, Mathf.Clamp01(Time.deltaTime * Rate));
    }
}
