using Engine;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>
    /// The gameplay screen's keys. In play, Esc, the chosen pause key and the gamepad's start, back and B
    /// buttons pause; Enter, Space or the gamepad's A pick the first ball of the tray while it is up. The
    /// buttons always on screen (pause, statistics, power-ups) take no focus, so the arrows stay the aim;
    /// the tray and every panel over the game take it (each panel's own keys are set where it is built).
    /// </summary>
    private static void AddKeys(GameplayRefs refs)
    {
        if (refs.controller is not { } c || c.otherPanels is not { } hud) return;
        foreach (var b in hud.GetComponentsInChildren<Button>(true))
            b.navigable = c.ballTray is not null && b.transform.IsChildOf(c.ballTray.transform);
        if (c.skipCts?.GetComponent<Button>() is { } skip) skip.navigable = false;

        var play = hud.AddComponent<PanelKeys>();
        play.backButton = c.pause?.GetComponent<Button>();
        play.alsoBack = () => KeyBindings.Get(KeyBindings.Action.Pause);
        play.pickDefault = () => c.ballTray is { activeInHierarchy: true } tray
            ? tray.GetComponentsInChildren<Button>().FirstOrDefault(b => b.IsInteractable())
            : null;
    }
}
