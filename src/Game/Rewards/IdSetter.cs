using Engine;

namespace Game;

/// <summary>On a reward button: names the reward that the next watched advertisement pays.</summary>
public sealed class IdSetter : Behaviour
{
    public int ID;

    public void GetId()
    {
        if (EngineObject.IsAlive(RewardManager.Instance)) RewardManager.Instance._ID = ID;
    }
}
