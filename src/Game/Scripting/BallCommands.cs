/*
 * Registers two shop commands and the report fields about balls. Both commands run the same path:
 * ShowBall brings up the selection screen and clicks the ball's entry, then Buy or Pick presses
 * its own button. Clicks go through the host's pointer, so each step yields a frame for the game
 * to see the input, and a button that can't be clicked ends the command with a ScriptError. No
 * unlocked or selected state is kept here; the fields read it from the game when asked.
 */
using System.Collections;
using Engine;

namespace Game.Scripting;

/// <summary>
/// Script commands of the ball shop (<c>buyball</c>, <c>pickball</c>), played through its buttons as
/// a player would, and the report fields that tell which balls are open and which one is in hand.
/// </summary>
internal sealed class BallCommands : IScriptExtension
{
    /// <summary>Frames a screen may take to come up after its button is pressed.</summary>
    private const int ScreenFrames = 240;

    public void Register()
    {
        // The last array index serves as the highest ID, so IDs must run from 0 without gaps: a
        // catalogue of 5 balls accepts 0 to 4.
        int last = BallCatalogue.Balls.Length - 1;
        ScriptCommands.Register("buyball", $"buyball ID — open the ball selection screen from the menu, show ball ID (0 to {last}) and press buy", a =>
        {
            a.Expect(1, "ID");
            int id = a.Integer(0, "a ball ID", min: 0, max: last);
            return h => Buy(h, id);
        });
        ScriptCommands.Register("pickball", $"pickball ID — open the ball selection screen from the menu, show ball ID (0 to {last}) and play with it", a =>
        {
            a.Expect(1, "ID");
            int id = a.Integer(0, "a ball ID", min: 0, max: last);
            return h => Pick(h, id);
        });

        // These are functions, not values, so each report reads the state of that moment.
        ReportFields.Register("unlockedBalls", () => BallCatalogue.Balls.Where(b => BallSelection.IsUnlocked(b.Id)).Select(b => b.Id).ToArray());
        ReportFields.Register("ballCatalogue", () => BallCatalogue.Balls.Select(b => new Dictionary<string, object>
        {
            ["id"] = b.Id, ["name"] = b.Name, ["coins"] = b.Coins, ["chips"] = b.TakesChips ? b.Chips : 0,
            ["power"] = b.Power, ["speed"] = b.Speed, ["grip"] = b.Grip, ["weight"] = b.Weight,
        }).ToArray());
        ReportFields.Register("selectedBall", () => my_SaveData.Instance.selectedBall);
        ReportFields.Register("ball_number", () => GlobalGameHandler.ball_number);
        ReportFields.Register("ballInHand", () => BallLooks.IdOf(BallLooks.Shared));
    }

    private static IEnumerator Buy(IScriptHost host, int id)
    {
        foreach (var step in ShowBall(host, id)) yield return step;
        // Whether the ball is locked is judged from the screen: a clickable buy button means it
        // can still be bought. ShowBall must have finished first, or the button would belong to
        // another ball.
        if (!Usable("BuyBall")) throw new ScriptError($"'buyball': ball {id} is open already: there is nothing to buy");
        foreach (var step in Click(host, "BuyBall")) yield return step;
    }

    private static IEnumerator Pick(IScriptHost host, int id)
    {
        foreach (var step in ShowBall(host, id)) yield return step;
        if (!Usable("PlayBall")) throw new ScriptError($"'pickball': ball {id} is locked: buy it first (buyball {id})");
        foreach (var step in Click(host, "PlayBall")) yield return step;
    }

    /// <summary>From the main menu (or with the screen already up), opens the ball selection screen and shows ball <paramref name="id"/>.</summary>
    private static IEnumerable<object?> ShowBall(IScriptHost host, int id)
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Menu)
            throw new ScriptError("the ball shop is on the menu (use --scene menu, or wait for the menu)");
        if (!Shown("BallSelectionPanel"))
        {
            // Stops as soon as the button can be clicked, and gives up after 240 frames.
            for (int f = 0; f < ScreenFrames && !Usable("BallShopButton"); f++) yield return null;
            if (!Usable("BallShopButton")) throw new ScriptError("the main menu's ball button is not on screen");
            foreach (var step in Click(host, "BallShopButton")) yield return step;
        }
        string entry = "Ball" + id;
        // Running out of frames throws nothing here; the Click that follows fails and lists the
        // names that are on screen.
        for (int f = 0; f < ScreenFrames && !Usable(entry); f++) yield return null;
        foreach (var step in Click(host, entry)) yield return step;
        // A click may land without changing the selection, so the screen's own current ball is
        // compared before buying or playing.
        if (BallSelection.instance is not { } screen || screen.current != id)
            throw new ScriptError($"the ball selection screen did not show ball {id}");
    }

    private static bool Shown(string name) => GameObject.Find(name) is { activeInHierarchy: true };

    private static bool Usable(string name) => HeadlessHost.TryGetClickPoint(name, out _);

    private static IEnumerable<object?> Click(IScriptHost host, string name)
    {
        if (!HeadlessHost.TryGetClickPoint(name, out var p))
            throw new ScriptError($"no active, interactable UI element named '{name}' (on screen: {string.Join(", ", HeadlessHost.InteractableNames())})");
        host.PointerDown(p.X, p.Y);
        // Press and release need separate frames, since input is seen in the next one; the yield
        // after the release lets the game react before the caller checks the result.
        yield return null;
        host.PointerUp(p.X, p.Y);
        yield return null;
    }
}
