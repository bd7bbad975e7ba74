using Engine;

namespace Game;

/// <summary>One ball of the selection screen: its id, its list entries, ratings, price and textures (set in the scene).</summary>
public sealed class BikeAttributes
{
    public int ballID;
    /// <summary>The ball's entry in the standard or the premium list.</summary>
    public GameObject? ballObject;
    /// <summary>The ball's entry in the all-balls list.</summary>
    public GameObject? allBallObject;
    public int ballPower;
    public int ballSpeed;
    public int ballGrip;
    public int ballWeight;
    /// <summary>Cleared when the ball is unlocked on the screen; nothing reads it.</summary>
    public bool Locked = true;
    /// <summary>With <see cref="unlockWithChips"/> as well, the ball costs coins and chips.</summary>
    public bool unlockWithCoins;
    public bool unlockWithChips;
    public int CoinsPrice;
    public int ChipsPrice;
    public string ballName = "";
    public string ballType = "";
    public int totalPower;
    public int maxPower;
    public Text? ballNameTxt;
    public Text? AllballNameTxt;
    /// <summary>The material the screen writes this ball's textures into.</summary>
    public Material? BallMat;
    public Texture2D? _mainTx;
    public Texture2D? _matellicTx;
    public Texture2D? _normalTx;
}
