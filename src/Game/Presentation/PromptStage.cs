using Engine;

namespace Game;

/// <summary>
/// Keeps each control prompt to the moment of play it teaches. The tutorial decides whether a prompt is
/// still needed at all (the player has not done that thing yet); this decides whether now is its moment:
/// the throw prompt only while a ball waits to be thrown, the steer prompt only while a ball rolls down
/// the lane. A steer prompt left up by a ball that missed every pin would otherwise sit over the next
/// pick. The pick prompt needs no slot of its own: it rides on the tray.
/// </summary>
public sealed class PromptStage : Behaviour
{
    /// <summary>The in-game ball tray; while it is up, the player is picking.</summary>
    public GameObject? tray;

    /// <summary>Holders of the throw and the steer prompts, shown only in their moment.</summary>
    public GameObject? throwSlot, steerSlot;

    protected override void LateUpdate()
    {
        bool picking = tray is { activeInHierarchy: true };
        var ball = BallController.Instance;
        bool ballUp = !picking && ball is not null && IsAlive(ball) && ball.gameObject.activeInHierarchy;
        Show(throwSlot, ballUp && !ball!.ballrelease);
        Show(steerSlot, ballUp && ball!.ballrelease && !GlobalGameHandler.isgutter);
    }

    private static void Show(GameObject? slot, bool on)
    {
        if (slot is not null && slot.activeSelf != on) slot.SetActive(on);
    }
}
