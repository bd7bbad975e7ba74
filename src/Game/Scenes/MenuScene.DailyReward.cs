/*
 * Builds the daily reward panel and its prize popup, and wires both to one DailyRewardNew manager.
 * The loop fills two manager lists in day order, the marker groups and the prize icons, so index i
 * is day i + 1 in both and in RewardTables.Daily. The claim and collect buttons call straight into
 * the manager, which holds the labels, icon and panels it needs to show the result. DailyIcon and
 * DailyAmount turn a table entry into its picture and text.
 */
using System.Globalization;
using Engine;

namespace Game;

public static partial class MenuScene
{
    /// <summary>
    /// The daily reward panel: seven day tiles with their markers (0: on offer, 1 and 2: claimed), the prize on
    /// offer, the countdown, the claim button and the popup of the prize just claimed.
    /// </summary>
    private static void BuildDailyReward(Transform canvas, MenuRefs r)
    {
        var panel = Overlay(canvas, "DailyRewardPanel", RewardTexts.DailyTitle, out var card);
        r.dailyPanel = panel;
        MenuMotion.Add(panel, "DailyRewardout");
        panel.AddComponent<DailyReward>();
        // The manager sits on an object of its own, not under the panel, so hiding the panel does
        // not switch it off.
        var daily = new GameObject("DailyRewardManager").AddComponent<DailyRewardNew>();
        MenuUi.Label(card, "Line", RewardTexts.DailyLine, TypeScale.Heading, MenuPalette.SubText, UiBox.Row(1f, 50f, -150f));

        const float tile = 196f, gap = 16f;
        // Seven days give -(6 × 212) / 2 = -636, which puts the fourth tile at 0, the middle of
        // the card.
        float x0 = -(DailyRewardNew.Days - 1) * (tile + gap) / 2f;
        for (int i = 0; i < DailyRewardNew.Days; i++)
        {
            var prize = RewardTables.Daily[i];
            var box = UiBox.At(0.5f, 0.5f, tile, 250f, x0 + i * (tile + gap), 110f);
            var face = MenuUi.Panel(card, "DayTile" + (i + 1), box, MenuPalette.Quiet, blocks: false, sprite: MenuArt.Rounded(tile, 250f, 26f)).transform;
            MenuUi.Label(face, "Name", string.Format(CultureInfo.InvariantCulture, RewardTexts.Day, i + 1), TypeScale.Body, MenuPalette.Text, UiBox.Row(1f, 44f, -32f), bold: true);
            MenuUi.Panel(face, "Icon", UiBox.At(0.5f, 0.5f, 96f, 96f, 0f, 4f), Color.white, blocks: false, sprite: DailyIcon(prize));
            MenuUi.Label(face, "Amount", DailyAmount(prize), TypeScale.Body, MenuPalette.Title, UiBox.Row(0f, 40f, 34f), bold: true);
            // The day's markers lie over its tile: 0 on offer, 1 and 2 claimed.
            var day = MenuUi.Group(card, "Day" + (i + 1), box).transform;
            // Child order is the contract here: ring, shade and tick must stay at 0, 1 and 2. The
            // ring reaches 6 units past the tile on each side, hence 196 + 12 by 250 + 12.
            MenuUi.Panel(day, "OnOffer", UiBox.Fill(-6f), MenuPalette.Title, blocks: false, sprite: MenuArt.RoundedRing(tile + 12f, 262f, 30f, 7f));
            MenuUi.Panel(day, "ClaimedShade", UiBox.Fill(), new Color(0f, 0f, 0f, 0.5f), blocks: false, sprite: MenuArt.Rounded(tile, 250f, 26f));
            MenuUi.Panel(day, "ClaimedTick", UiBox.At(1f, 1f, 64f, 64f, -30f, -30f), Color.white, blocks: false, sprite: RewardArt.Tick);
            daily.daysReward.Add(day.gameObject);
            daily.rewardSprite.Add(DailyIcon(prize));
        }

        daily.TargetSprite = MenuUi.Panel(card, "TargetSprite", UiBox.At(0.5f, 0f, 150f, 150f, -330f, 215f), Color.white, blocks: false, sprite: RewardArt.Coin);
        daily.timeDues = MenuUi.Label(card, "TimeDues", RewardTexts.ClaimNow, TypeScale.Title, MenuPalette.Text, UiBox.At(0.5f, 0f, 620f, 130f, 60f, 215f), bold: true);
        // The balance a claim adds to, between the way back and the claim.
        BalanceDisplay.Both(card, "DailyBalance", 0.5f, 0f, 0f, 90f);
        var claim = MenuUi.Button(card, "ClaimButton", RewardTexts.Claim, UiBox.At(1f, 0f, 340f, 120f, -210f, 90f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, daily.onCalim);
        daily.claim = claim.gameObject;
        daily.daily_rewardpannel = panel;
        // Read now, not on a click, so the main panel must have been built before this method
        // runs. The back button below reads the same field only when pressed.
        daily.avatarPanel = r.mainPanel;

        var back = BackButton(card, "DailyRewardBack", () =>
        {
            soundManager.Live?.BackClickSound();
            panel.SetActive(false);
            r.mainPanel!.SetActive(true);
        });
        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = back;
        // Checked on each request, because the claim button can be hidden; Back then takes its
        // place.
        keys.pickDefault = () => claim.gameObject.activeInHierarchy ? claim : back;

        // A developer's control, shown with F3 like the other developer tools.
        var advance = MenuUi.Button(card, "Advance1day", RewardTexts.NextDay, UiBox.At(0f, 0f, 280f, 60f, 500f, 60f), MenuPalette.Locked, MenuPalette.SubText, TypeScale.Body, daily.Advance1day);
        advance.gameObject.SetActive(false);
        panel.AddComponent<DevOverlay>().parts = new[] { advance.gameObject };

        var popup = Popup(canvas, "DailyRewardPopup", UiBox.At(0.5f, 0.5f, 900f, 560f), RewardTexts.DailyTitle, out var pc);
        MenuUi.Panel(pc, "Star", UiBox.At(0.5f, 0.5f, 150f, 150f, 0f, 50f), MenuPalette.Title, blocks: false, sprite: MenuArt.Star);
        daily.rewardText = MenuUi.Label(pc, "DailyRewardText", "", TypeScale.Title, MenuPalette.Text, UiBox.Row(0.5f, 80f, -90f), bold: true, shadow: true);
        var collect = MenuUi.Button(pc, "DailyCollect", RewardTexts.Collect, UiBox.At(0.5f, 0f, 360f, 110f, 0f, 80f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, daily.CloseReward);
        var popupKeys = popup.AddComponent<PanelKeys>();
        // Back and the default choice are the same button, so the keys also leave the popup
        // through CloseReward.
        popupKeys.backButton = collect;
        popupKeys.defaultButton = collect;
        popup.AddComponent<UiConfetti>();
        daily.rewardPannel = popup;
    }

    /// <summary>
    /// The order of the tests decides: unlocking all balls wins over coins, and a prize with
    /// neither counts as chips.
    /// </summary>
    private static Sprite DailyIcon(RewardTables.DailyPrize prize) =>
        prize.UnlockAllBalls ? RewardArt.Gift : prize.Coins > 0 ? RewardArt.Coin : RewardArt.Chip;

    /// <summary>
    /// Keep these tests in the same order as in DailyIcon, or the picture and the text would
    /// disagree. The figure comes from Label, not from Coins: a label of "500" on a coin prize
    /// reads "500 coins".
    /// </summary>
    private static string DailyAmount(RewardTables.DailyPrize prize) =>
        prize.UnlockAllBalls ? "All balls!" : prize.Coins > 0 ? prize.Label + " coins" : prize.Label + " chips";
}
