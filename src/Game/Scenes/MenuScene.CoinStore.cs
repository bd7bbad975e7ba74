/*
 * Builds the coin store as a hidden overlay and hands its changing parts to the coinstore
 * component on the panel. The loop makes one tile per entry of RewardTables.CoinStoreSteps and
 * adds its watch button, shade and tick to three lists, so one index means the same step in each.
 * The progress bar, counters and coin effect are handed over the same way. The panel itself goes
 * into the shared MenuRefs, through which the main menu opens it.
 */
using System.Globalization;
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The coin store: five steps in a row, each a video for more coins than the one before, with two done
    /// markers per step, the progress bar, the step reached and the videos left.
    /// </summary>
    private static void BuildCoinStore(Transform canvas, MenuRefs r, RewaredAdsEvents ads)
    {
        var panel = Overlay(canvas, "CoinStorePanel", RewardTexts.CoinStoreTitle, out var card);
        MenuMotion.SlideIn(card.gameObject);
        r.coinStorePanel = panel;
        var store = panel.AddComponent<coinstore>();
        MenuUi.Label(card, "Line", RewardTexts.CoinStoreLine, TypeScale.Heading, MenuPalette.SubText, UiBox.Row(1f, 50f, -150f));

        int steps = RewardTables.CoinStoreSteps.Length;
        const float tile = 250f, gap = 30f;
        // Centres the row on the card by starting half the distance between the first and last
        // tile centres to the left. Five steps give -(4 × 280) / 2 = -560, so the tiles sit at
        // -560, -280, 0, 280 and 560.
        float x0 = -(steps - 1) * (tile + gap) / 2f;
        for (int i = 0; i < steps; i++)
        {
            // The step's entry is an id, not a position: it looks up the coins and also goes to
            // the watch button, so both refer to the same reward.
            int id = RewardTables.CoinStoreSteps[i];
            int coins = RewardTables.AdCoins[id];
            var box = UiBox.At(0.5f, 0.5f, tile, 330f, x0 + i * (tile + gap), 70f);
            var face = MenuUi.Panel(card, "Step" + (i + 1), box, MenuPalette.Quiet, blocks: false, sprite: MenuArt.Rounded(tile, 330f, 28f)).transform;
            MenuUi.Panel(face, "Icon", UiBox.At(0.5f, 1f, 100f, 100f, 0f, -80f), Color.white, blocks: false, sprite: RewardArt.Coin);
            MenuUi.Label(face, "Amount", coins.ToString("N0", CultureInfo.InvariantCulture), TypeScale.Title, MenuPalette.Title, UiBox.Row(0.5f, 56f, -10f), bold: true, shadow: true);
            var watch = RewardButton(face, "CoinStoreWatch" + (i + 1), RewardTexts.Watch, UiBox.At(0.5f, 0f, 200f, 84f, 0f, 62f), id, ads, TypeScale.Heading);
            store.buttons.Add(watch);
            var done = MenuUi.Panel(face, "Done", UiBox.Fill(), new Color(0f, 0f, 0f, 0.55f), blocks: false, sprite: MenuArt.Rounded(tile, 330f, 28f));
            done.gameObject.SetActive(false);
            // checktwo takes the dark shade and checkone the tick; the tick is created after the
            // shade so that it draws above it.
            store.checktwo.Add(done.gameObject);
            var tick = MenuUi.Panel(face, "Tick", UiBox.At(0.5f, 0.5f, 110f, 110f, 0f, 10f), Color.white, blocks: false, sprite: RewardArt.Tick);
            tick.gameObject.SetActive(false);
            store.checkone.Add(tick.gameObject);
        }

        var bar = MenuUi.Group(card, "Progress", UiBox.At(0.5f, 0f, 1200f, 40f, 0f, 200f));
        MenuUi.Panel(bar.transform, "Back", UiBox.Fill(), MenuPalette.Locked, blocks: false, sprite: MenuArt.Rounded(1200f, 40f, 20f));
        var fillArea = MenuUi.Group(bar.transform, "FillArea", UiBox.Fill(4f));
        var fill = MenuUi.Panel(fillArea.transform, "Fill", UiBox.Fill(), MenuPalette.Good, blocks: false);
        var slider = bar.AddComponent<Slider>();
        slider.fillRect = fill.rectTransform;
        slider.interactable = false;
        // The bar runs from 0 to 1, so progress must be given as a fraction: 0.4 fills two fifths.
        slider.minValue = 0f;
        slider.maxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        store.progressSlider = slider;

        MenuUi.Label(card, "WatchedCaption", "Steps done:", TypeScale.Heading, MenuPalette.Text, UiBox.At(0.5f, 0f, 260f, 60f, 60f, 110f), TextAnchor.MiddleRight);
        store.watchad = MenuUi.Label(card, "Watched", "0", TypeScale.Heading, MenuPalette.Title, UiBox.At(0.5f, 0f, 80f, 60f, 240f, 110f), TextAnchor.MiddleLeft, bold: true);
        MenuUi.Label(card, "AdsLeftCaption", "Videos left:", TypeScale.Heading, MenuPalette.Text, UiBox.At(0.5f, 0f, 260f, 60f, 400f, 110f), TextAnchor.MiddleRight);
        store.adsleft = MenuUi.Label(card, "AdsLeft", "0", TypeScale.Heading, MenuPalette.Title, UiBox.At(0.5f, 0f, 80f, 60f, 580f, 110f), TextAnchor.MiddleLeft, bold: true);

        // The balance, and the coins of each watched step flying into it.
        var balance = BalanceDisplay.CoinsOnly(card, "CoinStoreBalance", 1f, 1f, -200f, -75f);
        var effect = MenuUi.Group(panel.transform, "CoinsEffect", UiBox.Fill());
        var flight = MenuUi.Group(effect.transform, "CoinFlight", UiBox.At(0.5f, 0.5f, 10f, 10f, 0f, 70f)).AddComponent<CoinFlight>();
        flight.target = balance.GetComponent<RectTransform>();
        // Switching the group on is what starts the flight, so it is left off here and has to go
        // off again before it can replay.
        flight.playOnEnable = true;
        effect.SetActive(false);
        store.coinseffect = effect;

        var back = BackButton(card, "CoinStoreBack", () =>
        {
            soundManager.Live?.BackClickSound();
            panel.SetActive(false);
            r.mainPanel!.SetActive(true);
        });
        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = back;
        // Worked out each time it is asked for, since the buttons that can be pressed change; with
        // none left the choice falls to Back.
        keys.pickDefault = () => store.buttons.FirstOrDefault(b => b.IsInteractable()) ?? back;
    }
}
