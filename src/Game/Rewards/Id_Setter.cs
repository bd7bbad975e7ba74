using Engine;

namespace Game;

/// <summary>The same as <see cref="IdSetter"/>, as the ball screens carry it.</summary>
public sealed class Id_Setter : Behaviour
{
    public int id;

    public void GetID()
    {
        if (EngineObject.IsAlive(RewardManager.Instance)) RewardManager.Instance._ID = id;
    }
}
