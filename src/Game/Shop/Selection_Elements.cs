using Engine;

namespace Game;

/// <summary>The ball selection screen's widgets (set in the scene).</summary>
public sealed class Selection_Elements
{
    public Image? ballPowerbar, ballSpeedbar, ballGripbar, ballWeightbar;
    public GameObject? BuyButton, unlockFree;
    /// <summary>The play / confirm control, shown for an unlocked ball.</summary>
    public GameObject? startSpec;
    public Text? ballPrice, ballChips;
    public Text? ball_Name, ballType;
    public GameObject? priceObj, chipsObj;
    /// <summary>The detail view and the whole selection panel.</summary>
    public GameObject? ballSpec, ballSel;
    /// <summary>The mode panel that play leads on to, and the main menu panel that back returns to.</summary>
    public GameObject? modesel, menu;
    public GameObject? ballTut, backSpec;
    public GameObject? standardBall, primiumBalls, allBalls;
    public GameObject? allOn, standardOn, premiumOn;
    public bool allBallUnlocked;
}
