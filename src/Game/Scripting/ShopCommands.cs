/*
 * Adds the script commands "powerup" and "buy" and three report fields, all set up once by
 * Register. Each command works in two stages: the outer lambda checks the words and resolves the
 * name, and the function it returns acts on the game when given the host. Both end in
 * ScriptCommands.Click on a named button, so the purchase or power-up takes the same path as a
 * player's press. Conditions that rule out a press raise a ScriptError that says why.
 */
using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game.Scripting;

/// <summary>
/// Script commands that use a power-up in a match (<c>powerup</c>) and buy in the menu's shop
/// (<c>buy</c>), as a player's clicks would; and the report fields of the owned counts and balances.
/// </summary>
internal sealed class ShopCommands : IScriptExtension
{
    /// <summary>The shop's purchases by their operation names, with the object name of each one's button.</summary>
    private static readonly string[] Items = PowerUps.ByPrice.Select(p => p.Operation).Concat(new[] { "Ads_remove", "Levels_Unlock" }).ToArray();

    /// <summary>Frames the shop may take to come up after its menu button is pressed.</summary>
    private const int ShopOpenFrames = 120;

    public void Register()
    {
        string keys = string.Join(", ", PowerUps.All.Select(p => p.StoreKey));
        ScriptCommands.Register("powerup", $"powerup NAME — press a power-up's button in the match ({keys})", a =>
        {
            a.Expect(1, "a power-up NAME");
            var p = PowerUps.ByStoreKey(a.Words[0]) ?? throw new ScriptError($"'powerup': no power-up '{a.Words[0]}' (one of {keys})");
            return h => UsePowerUp(h, p);
        });
        ScriptCommands.Register("buy", $"buy ITEM — open the shop from the menu and press a purchase ({string.Join(", ", Items)})", a =>
        {
            a.Expect(1, "an ITEM");
            string item = a.Words[0];
            // The match is exact and case-sensitive, because the name is later pasted into the
            // button's object name.
            if (!Items.Contains(item)) throw new ScriptError($"'buy': no item '{item}' (one of {string.Join(", ", Items)})");
            return h => Buy(h, item);
        });

        ReportFields.Register("powerUps", () => PowerUps.All.ToDictionary(p => p.StoreKey, p => PowerUps.Count(p.Id)));
        ReportFields.Register("RemoveAds", () => PlayerPrefs.GetInt(PrefKeys.RemoveAds));
        // The ordinal comparer fixes the key order whatever the order below: Chips, Coins,
        // TotalCash. The lambda reads the balances afresh for each report.
        ReportFields.Register("balances", () => new SortedDictionary<string, int>(StringComparer.Ordinal)
        {
            ["Coins"] = my_SaveData.Instance.Coins,
            ["Chips"] = my_SaveData.Instance.Chips,
            ["TotalCash"] = PlayerPrefs.GetInt(PrefKeys.TotalCash),
        });
    }

    /// <summary>
    /// Not an iterator itself: the checks run as soon as it is called, and only the returned click
    /// is stepped through frames.
    /// </summary>
    private static IEnumerator UsePowerUp(IScriptHost host, PowerUpInfo p)
    {
        var c = GamePlayeController.Instance;
        if (c is null || !EngineObject.IsAlive(c)) throw new ScriptError($"'powerup {p.StoreKey}': there is no match in this scene");
        var button = ButtonOf(c, p.Id);
        if (button is null || !button.gameObject.activeInHierarchy || !button.interactable)
            throw new ScriptError($"'powerup {p.StoreKey}': the button cannot be pressed now: {WhyNot(c, p)}");
        return ScriptCommands.Click(host, button.gameObject.name);
    }

    /// <summary>
    /// An id without a button gives null, which UsePowerUp reports as a button that cannot be
    /// pressed.
    /// </summary>
    private static Button? ButtonOf(GamePlayeController c, PowerUp id) => id switch
    {
        PowerUp.NoGutter => c.NOGutter,
        PowerUp.BallSizeUp => c.BalSizeUp,
        PowerUp.twoPins => c.twoPins,
        PowerUp.GhostBall => c.ghoost_Ball,
        PowerUp.TwoBalls => c.twoBalls,
        _ => null,
    };

    /// <summary>
    /// Only words the error; UsePowerUp has already found the button unusable. The first matching
    /// cause wins, so two-balls with none owned reads "none owned" even if the lane volume was not
    /// passed either. The last line is what remains by elimination.
    /// </summary>
    internal static string WhyNot(GamePlayeController c, PowerUpInfo p)
    {
        if (Time.timeScale == 0f && MatchCommands.PanelUp(c) != "none") return $"the {MatchCommands.PanelUp(c)} panel is up";
        if (G.OneVsOne) return "power-ups are not used on the second lane";
        if (PowerUps.Count(p.Id) == 0) return "none owned (buy a pack in the shop)";
        if (p.Id == PowerUp.TwoBalls && !G.twoballs) return "the ball has not passed the two-balls lane volume yet";
        return "already used on this ball, or no ball is in play";
    }

    private static IEnumerator Buy(IScriptHost host, string item)
    {
        string buttonName = "Buy_" + item;
        var shop = EngineObject.FindObjectOfType<MenuScript>()?.powerUpShop;
        if (shop is null) throw new ScriptError($"'buy {item}': the shop is in the menu (this scene is '{SceneManager.GetActiveScene().name}')");
        if (!shop.gameObject.activeInHierarchy)
        {
            if (!HeadlessHost.TryGetClickPoint("PowerUpButton", out _))
                throw new ScriptError($"'buy {item}': the main menu's power-up button is not on screen");
            // The nested click is stepped by hand so that its frames become frames of this
            // command.
            var open = ScriptCommands.Click(host, "PowerUpButton");
            while (open.MoveNext()) yield return open.Current;
            // Stops at the first of three: the purchase button can be clicked, the item proves
            // owned, or 120 frames have passed. Running out raises nothing here; the click below
            // is still tried.
            for (int i = 0; i < ShopOpenFrames && !HeadlessHost.TryGetClickPoint(buttonName, out _) && !Owned(shop, item); i++) yield return null;
        }
        // Tested after the opening step, so it also covers a shop that was already open.
        if (Owned(shop, item)) throw new ScriptError($"'buy {item}': already owned; it is not sold twice");
        var press = ScriptCommands.Click(host, buttonName);
        while (press.MoveNext()) yield return press.Current;
    }

    /// <summary>
    /// Power-up packs fall to the default and can be bought repeatedly; only the two one-time
    /// unlocks can be owned.
    /// </summary>
    private static bool Owned(PowerUpShop shop, string item) => item switch
    {
        "Ads_remove" => MenuScript.AdsRemoved,
        "Levels_Unlock" => shop.menuScript?.AllLevelsOpen ?? false,
        _ => false,
    };
}
