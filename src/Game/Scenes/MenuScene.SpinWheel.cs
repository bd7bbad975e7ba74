/*
 * Builds the spin wheel panel and wires its two components: SpinWheelManager gets the wheel,
 * prizes, pointer and sounds, and spintimer gets the player's details, the countdown, the result
 * and the notices. The order of the builders matters, because BuildSpinResult copies the sprites
 * that BuildWheel collected and aims the flying coins at the text that BuildSpinSide made.
 * RewardTables.Spin drives the wheel, and its index is shared by the segments, the items and the
 * sprites.
 */
using System.Numerics;
using Engine;
using Game.Content.Audio;

namespace Game;

public static partial class MenuScene
{
    private const float WheelSize = 600f;
    private static readonly Vector2 WheelCentre = new(-370f, -20f);

    /// <summary>
    /// The spin wheel panel: the wheel with its eight prizes and the pointer on the left; the player, the coins,
    /// the free spins, the countdown and the spin controls on the right; the result panel, its confetti and
    /// the coins that fly into the balance; the not-enough-coins notice and the first-visit tutorial.
    /// </summary>
    private static void BuildSpinWheel(Transform canvas, MenuRefs r, RewaredAdsEvents ads)
    {
        var panel = Overlay(canvas, "SpinWheelPanel", RewardTexts.SpinTitle, out var card);
        r.spinPanel = panel;
        MenuMotion.Add(panel, "SpinWheelPanel_out");
        var p = panel.transform;

        var wm = panel.AddComponent<SpinWheelManager>();
        var st = panel.AddComponent<spintimer>();
        st.wheel = wm;
        st.Menu = r.mainPanel;
        st.SpinWheel = panel;

        BuildWheel(card, wm);
        BuildSpinSide(card, st, wm, ads);

        st.backbutton = BackButton(card, "SpinWheelBack", st.back);
        var keys = panel.AddComponent<PanelKeys>();
        keys.backButton = st.backbutton;
        // Worked out each time it is asked for, because the spin button can be hidden or disabled
        // while the panel is open. The back button is then the default.
        keys.pickDefault = () => st.spinButton is { } b && b.gameObject.activeInHierarchy && b.IsInteractable() ? b : st.backbutton;

        BuildSpinResult(p, st, wm);

        // The notice is a child of the spin panel, so its action hides both before it opens the
        // coin store.
        st.NotEnoughCoinsPanel = ShortBalance.Build(p, "NotEnoughCoinsPanel", () =>
        {
            panel.SetActive(false);
            r.coinStorePanel?.SetActive(true);
        }).gameObject;
        st.TutorialPanel = Dialog(p, "SpinTutorialPanel", RewardTexts.SpinTitle, RewardTexts.SpinTutorial, RewardTexts.GotIt, null, null, null);
    }

    private static void BuildWheel(Transform card, SpinWheelManager wm)
    {
        // This group stays still. Only the wheel inside it is handed over as wm.wheel, so the hub
        // and the pointer, which are its siblings, do not turn with it.
        var spot = MenuUi.Group(card, "WheelSpot", UiBox.At(0.5f, 0.5f, WheelSize, WheelSize, WheelCentre.X, WheelCentre.Y)).transform;
        var sparkle = MenuUi.Group(spot, "HappyParticle", UiBox.Fill()).AddComponent<UiConfetti>();
        sparkle.burst = true;
        sparkle.picture = MenuArt.Star;
        sparkle.pieces = 24;
        sparkle.seconds = 1.2f;
        // Starts inactive so that the burst does not play while the menu is being built.
        sparkle.gameObject.SetActive(false);
        wm.happyParticle = sparkle;

        var wheel = MenuUi.Panel(spot, "Wheel", UiBox.Fill(), Color.white, blocks: false, sprite: RewardArt.Wheel(RewardTables.Spin.Length));
        wm.wheel = wheel.transform;
        // The angle of one segment: eight prizes give 45 degrees each.
        float step = 360f / RewardTables.Spin.Length;
        float radius = WheelSize / 2f;
        for (int i = 0; i < RewardTables.Spin.Length; i++)
        {
            var prize = RewardTables.Spin[i];
            var icon = SpinIcon(prize);
            // Items, sprites and segments are added in the same pass and must keep the same order,
            // or the wheel would show one prize and give another. SegmentColours needs at least as
            // many entries as the prize table.
            wm.items.Add(new SpinItem { text = prize.Caption, icon = icon, chance = prize.Chance, color = RewardArt.SegmentColours[i] });
            wm.rewardSprites.Add(icon);
            // Turned counter-clockwise to the segment's middle; its children read outwards from the hub.
            var segment = MenuUi.Group(wheel.transform, "Segment" + i, UiBox.At(0.5f, 0.5f, 10f, 10f));
            // The added 0.5 aims at the middle of the segment, not its edge. With a step of 45,
            // segment 0 is turned by 22.5 degrees and segment 2 by 112.5.
            segment.transform.localEulerAngles = new Vector3(0f, 0f, (i + 0.5f) * step);
            // The group is already turned, so a plain upward offset points outwards. With a radius
            // of 300 the icon lies 150 from the centre and the caption 222.
            MenuUi.Panel(segment.transform, "Icon", UiBox.At(0.5f, 0.5f, 84f, 84f, 0f, radius * 0.5f), Color.white, blocks: false, sprite: icon);
            // A caption of six or more characters drops from size 34 to 26 to fit the box of 170.
            MenuUi.Label(segment.transform, "Text", prize.Caption, prize.Caption.Length > 5 ? 26 : 34, MenuPalette.Text,
                UiBox.At(0.5f, 0.5f, 170f, 44f, 0f, radius * 0.74f), bold: true, shadow: true);
        }
        MenuUi.Panel(spot, "Hub", UiBox.At(0.5f, 0.5f, 110f, 110f), Color.white, blocks: false, sprite: RewardArt.Hub);

        // The pivot at 0.7 of its height is the point the pointer swings about. It lies 20 above
        // the wheel's top edge, and the lower end reaches 67.2 below it, so 47.2 into the wheel.
        var handle = MenuUi.Panel(spot, "Pointer", new UiBox(new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 0.7f), new(0f, 20f), new(72f, 96f)),
            Color.white, blocks: false, sprite: RewardArt.Pointer);
        wm.handle = handle.transform;

        // Two separate sources, so the prize sound can start without cutting off the last tick.
        wm.beepAudio = Sound(spot.gameObject, "BeepAudio", SoundCatalogue.wheelTick);
        wm.winAudio = Sound(spot.gameObject, "WinAudio", SoundCatalogue.prize);
    }

    private static AudioSource Sound(GameObject parent, string name, string clip)
    {
        // Each sound gets its own child object; passing false keeps its local transform as it is
        // under the new parent.
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = SoundBank.Get(clip);
        return source;
    }

    /// <summary>
    /// Spins are tested first, so a prize with both spins and coins shows the extra spin picture.
    /// One with neither shows the chip.
    /// </summary>
    private static Sprite SpinIcon(RewardTables.SpinPrize prize) =>
        prize.Spins > 0 ? RewardArt.ExtraSpin : prize.Coins > 0 ? RewardArt.Coin : RewardArt.Chip;

    private static void BuildSpinSide(Transform card, spintimer st, SpinWheelManager wm, RewaredAdsEvents ads)
    {
        var side = MenuUi.Group(card, "SpinSide", UiBox.At(0.5f, 0.5f, 620f, 700f, 390f, -30f)).transform;

        var player = MenuUi.Panel(side, "Player", UiBox.At(0.5f, 1f, 560f, 120f, 0f, -60f), MenuPalette.Quiet, blocks: false, sprite: MenuArt.Rounded(560f, 120f, 28f)).transform;
        st.profileImg = MenuUi.Panel(player, "Avatar", UiBox.At(0f, 0.5f, 96f, 96f, 66f, 0f), Color.white, blocks: false);
        st.countryFlag = MenuUi.Panel(player, "Flag", UiBox.At(0f, 0.5f, 56f, 38f, 150f, -24f), Color.white, blocks: false);
        // The anchors span the row, so the width is relative: 560 - 150 = 410. Starting at 130,
        // the name ends 20 before the right edge.
        st.profileName = MenuUi.Label(player, "Name", "", TypeScale.Heading, MenuPalette.Text,
            new UiBox(new(0f, 0.5f), new(1f, 0.5f), new(0f, 0.5f), new(130f, 18f), new(-150f, 52f)), TextAnchor.MiddleLeft, bold: true);
        // The full picture lists go along with the two empty images above, so that spintimer has
        // both the places and the pictures to put there.
        st.profileImages = ProfileContent.Avatars();
        st.countryFlags = ProfileContent.Flags();

        var coins = MenuUi.Group(side, "Coins", UiBox.At(0.5f, 1f, 560f, 70f, 0f, -170f)).transform;
        MenuUi.Panel(coins, "CoinIcon", UiBox.At(0f, 0.5f, 60f, 60f, 40f, 0f), Color.white, blocks: false, sprite: RewardArt.Coin);
        st.CoinsDisplayText = MenuUi.Label(coins, "CoinsDisplay", "0", TypeScale.Title, MenuPalette.Title, UiBox.Span(0.16f, 0f, 1f, 1f), TextAnchor.MiddleLeft, bold: true);
        st.SpinCounter = MenuUi.Label(side, "SpinCounter", "", TypeScale.Heading, MenuPalette.Text, UiBox.At(0.5f, 1f, 560f, 56f, 0f, -240f), TextAnchor.MiddleLeft);

        var timer = MenuUi.Group(side, "Timmer", UiBox.At(0.5f, 1f, 560f, 110f, 0f, -320f));
        st.Timmer = timer;
        st.timeText = MenuUi.Label(timer.transform, "TimeText", RewardTexts.CollectReward, TypeScale.Heading, MenuPalette.SubText, UiBox.Fill(), bold: true);

        // The click goes to SpinWheelManager, while spintimer keeps a reference to the same
        // button; a change to its state affects both.
        st.spinButton = MenuUi.Button(side, "SpinWheelSpin", RewardTexts.Spin, UiBox.At(0.5f, 0f, 420f, 130f, 0f, 230f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Display, wm.OnSpinButtonClick);
        wm.startButton = st.spinButton;
        var lockImg = MenuUi.Panel(side, "SpinLock", UiBox.At(0.5f, 1f, 48f, 56f, 250f, -240f), MenuPalette.SubText, blocks: false, sprite: MenuArt.Lock);
        st.lockImg = lockImg.gameObject;

        // This group covers heights 40 to 260 and the spin button 165 to 295, so they overlap; it
        // therefore starts hidden.
        var more = MenuUi.Group(side, "WatchAdForSpin", UiBox.At(0.5f, 0f, 560f, 220f, 0f, 150f));
        // Lets the two buttons be faded or blocked together as one group.
        more.AddComponent<CanvasGroup>();
        st.watchadforspin = more;
        RewardButton(more.transform, "WatchForSpin", RewardTexts.WatchForSpin, UiBox.At(0.5f, 1f, 460f, 96f, 0f, -48f), RewardTables.FreeSpin, ads, 38);
        // Despite its name, watchtospin is the action of the buy button; the advertisement goes
        // through RewardButton above.
        MenuUi.Button(more.transform, "BuySpin", RewardTexts.BuySpin, UiBox.At(0.5f, 0f, 460f, 96f, 0f, 48f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Heading, st.watchtospin);
        more.SetActive(false);
    }

    private static void BuildSpinResult(Transform panel, spintimer st, SpinWheelManager wm)
    {
        // Over the right-hand side, so that the wheel and its pointer on the prize stay in view.
        var result = Popup(panel, "CongratsPanel", UiBox.At(0.5f, 0.5f, 700f, 640f, 390f, -50f), null, out var rc);
        st.congratspanel = result;
        st.CongratsPanelTitle = MenuUi.Label(rc, "Title", "", TypeScale.Display, MenuPalette.Title, UiBox.Row(1f, 110f, -85f), bold: true, shadow: true);
        st.RewardImage = MenuUi.Panel(rc, "RewardImage", UiBox.At(0.5f, 0.5f, 200f, 200f, 0f, 40f), Color.white, blocks: false, sprite: RewardArt.Coin);
        st.CongratsRewardText = MenuUi.Label(rc, "SpinRewardText", "", TypeScale.Heading, MenuPalette.Text, UiBox.Row(0.5f, 70f, -130f, 20f), bold: true);
        var claim = MenuUi.Button(rc, "SpinRewardClaim", RewardTexts.Collect, UiBox.At(0.5f, 0f, 380f, 110f, 0f, 80f), MenuPalette.Primary, MenuPalette.PrimaryText, TypeScale.Title, st.ClaimSpinRewardButton);
        // Added after the claim action, so it runs second on the same click.
        claim.onClick.AddListener(st.soundmainmenu);
        var keys = result.AddComponent<PanelKeys>();
        // Claim is both default and back button, so neither key closes the result without claiming
        // the prize.
        keys.defaultButton = claim;
        keys.backButton = claim;
        // ToList makes a copy, so the replacement of entry 2 on the next line leaves the wheel's
        // own list alone. The wheel must already be built with at least three prizes, or that line
        // throws.
        st.rewardSprites = wm.rewardSprites.ToList();
        st.rewardSprites[2] = RewardArt.ExtraSpin;

        var confetti = MenuUi.Group(panel, "Confetti", UiBox.Fill());
        confetti.AddComponent<UiConfetti>();
        // Kept inactive like the coin group below; spintimer holds both objects and can switch
        // them on when they are needed.
        confetti.SetActive(false);
        st.confetti = confetti;

        var attractor = MenuUi.Group(panel, "CoinsAttractor", UiBox.Fill());
        var flight = MenuUi.Group(attractor.transform, "CoinFlight", UiBox.At(0.5f, 0.5f, 10f, 10f)).AddComponent<CoinFlight>();
        // The coins fly to the balance text, which exists only after BuildSpinSide has run.
        flight.target = st.CoinsDisplayText!.rectTransform;
        attractor.SetActive(false);
        st.CoinsAttractor = attractor;
    }
}
