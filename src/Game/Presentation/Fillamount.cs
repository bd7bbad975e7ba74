using Engine;

namespace Game;

/// <summary>Mirrors an image's fill amount, for components that only need to read it.</summary>
public sealed class Fillamount : Behaviour
{
    public static Fillamount? Instance;

    public Image? fillImage;
    public float currentFillAmount;

    static Fillamount() => Runtime.OnApplicationReset(() => Instance = null);

    protected override void Start()
    {
        Instance = this;
        if (fillImage is null) Debug.LogError("FillImage is not assigned!");
    }

    protected override void Update()
    {
        if (fillImage is not null) currentFillAmount = fillImage.fillAmount;
    }
}
