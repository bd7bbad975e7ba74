/*
 * Maps short names to objects held by the scene's GamePlayeController and switches them on or off
 * for a look. The parser in Register refuses an unknown name while the script is read; Show then
 * finds the controller, makes the change and lets one frame run.
 */
using System.Collections;
using Engine;

namespace Game.Scripting;

/// <summary>
/// The <c>show</c> script command: puts one of the gameplay screen's panels or banners up as the match
/// would, so its look can be checked in a screenshot without playing up to it.
/// </summary>
internal sealed class ScreenPreviewCommands : IScriptExtension
{
    /// <summary>
    /// Holds getters, not objects, because the controller is looked up anew for each step; a getter
    /// may return null, which Show skips. The keys also feed the usage line and the name check.
    /// </summary>
    private static readonly Dictionary<string, Func<GamePlayeController, GameObject?>> Screens = new(StringComparer.Ordinal)
    {
        ["strike"] = c => c.StrikeImg, ["spare"] = c => c.SpareImg, ["open"] = c => c.OpenImg, ["split"] = c => c.SplitImg,
        ["clear"] = c => c.StageClearPanel, ["fail"] = c => c.levelfailPanel, ["pause"] = c => c.StagePausePanel,
        ["name"] = c => c.PlayerNameShow, ["tray"] = c => c.ballTray,
    };

    public void Register()
    {
        ScriptCommands.Register("show", "show WHAT — put a gameplay panel up to look at it (" + string.Join(", ", Screens.Keys) + ", card, stats); 'show none' takes them down", a =>
        {
            a.Expect(1, "one name");
            var what = a.Word(0, "what to show");
            if (what != "none" && what != "card" && what != "stats" && !Screens.ContainsKey(what))
                throw new ScriptError($"show: unknown screen '{what}'");
            // The name has passed the check by now, so the table lookup in Show cannot miss.
            return _ => Show(what);
        });
    }

    private static IEnumerator Show(string what)
    {
        // With no controller in the scene the step changes nothing and raises no error, but still
        // takes its frame.
        var c = EngineObject.FindObjectOfType<GamePlayeController>();
        if (c is not null)
        {
            if (what == "none")
                foreach (var get in Screens.Values) get(c)?.SetActive(false);
            else if (what == "card") c.player1PAnel?.GetComponentInParent<ScoreCard>()?.lefttoright();
            else if (what == "stats") c.statsPanel?.GetComponent<Animator>()?.SetBool("isstats", true);
            else Screens[what](c)?.SetActive(true);
        }
        yield return null;
    }
}
