using Engine;

namespace Game;

/// <summary>
/// What the screen parts of the gameplay scene hand to each other (the screen's references), and what
/// tests look at: the tutorial and the typed objective.
/// </summary>
public sealed partial class GameplayRefs
{
    public NewTutorial? tutorial;
    public TextAnim? objectiveTyping;
    public TakeScreenshot? screenshotKey;

    public GameObject? scoreBox, shotClockBox, scoreCard;
    public RectTransform? levelBar;
    public TwoPlayerHud? twoPlayerHud;
    public Text? cardHeading, cardHeading2, cardTotal2;

    /// <summary>What a career level shows and a two-player match hides, and the other way round.</summary>
    public readonly List<GameObject> careerOnly = new(), twoPlayerOnly = new();
}
