using Engine;

namespace Game;

/// <summary>Shows an effect on the camera once the current ball has been released, until the component is enabled anew.</summary>
public sealed class MainCamFire : Behaviour
{
    public GameObject? FireParticle;

    protected override void OnEnable() => FireParticle?.SetActive(false);

    protected override void Update()
    {
        if (BallController.Instance is { ballrelease: true }) FireParticle?.SetActive(true);
    }
}
