using Engine;

namespace Game;

/// <summary>A ball's entry in a list of the selection screen: its lock with the price, and the ring round the ball on show.</summary>
public sealed class BallEntry : Behaviour
{
    public GameObject? lockMarker;
    public GameObject? currentRing;

    public void Show(bool locked, bool current)
    {
        if (lockMarker is not null && lockMarker.activeSelf != locked) lockMarker.SetActive(locked);
        if (currentRing is not null && currentRing.activeSelf != current) currentRing.SetActive(current);
    }
}
