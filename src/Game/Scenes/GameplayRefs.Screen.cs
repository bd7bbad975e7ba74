using Engine;

namespace Game;

/// <summary>What the screen dressing adds: the tutorial and the typed objective (tests look inside).</summary>
public sealed partial class GameplayRefs
{
    public NewTutorial? tutorial;
    public TextAnim? objectiveTyping;
    public TakeScreenshot? screenshotKey;
}
