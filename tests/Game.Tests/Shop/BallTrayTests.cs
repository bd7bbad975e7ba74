/*
 * Tests the ball tray shown during a match and how choices made in the menu reach that match.
 * Match saves some unlocks, sets the level and loads the gameplay scene directly; the last two
 * tests go through the menu first. A tray press either puts an open ball's textures on the
 * controller's BallMat or opens an offer for a locked one, which a watched card can turn into an
 * unlock. BallInHand tells which catalogue ball the match is using.
 */
using Engine;
using Game;
using Game.Tests.Menu;

namespace Game.Tests.Shop;

[Collection("Runtime")]
public class BallTrayTests
{
    /// <summary>
    /// Balls 0 and 1 are unlocked on top of the given ids, as in a fresh store. The unlocks and the
    /// level number are set before the load, so the tray is built from them.
    /// </summary>
    private static MenuTestGame Match(int level = 0, params int[] unlocked)
    {
        var g = new MenuTestGame();
        foreach (int id in unlocked.Concat(new[] { 0, 1 })) PlayerPrefs.SetString(PrefKeys.UnlockedBall(id), PrefKeys.Purchased);
        GlobalGameHandler.Level_number = level;
        g.Load(GameScenes.Gameplay);
        g.Host.Step(3);
        return g;
    }

    /// <summary>
    /// Child 1 of a tray button is its lock.
    /// </summary>
    private static bool LockShown(GameObject button) => button.transform.GetChild(1).gameObject.activeSelf;

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EachLooksTrayMarksExactlyTheLockedBalls(int level)
    {
        var g = Match(level, 6);
        var tray = BallTray.Instance!;
        Assert.True(g.Shown("BallTray"));
        // Odd levels use the Egypt row and even ones the club row, so the two cases, 0 and 1,
        // cover both. Each row has one button per catalogue ball, in id order.
        var row = level % 2 == 1 ? tray.EgyptBalls : tray.ClubBalls;
        Assert.True(row[0].activeInHierarchy);
        Assert.Equal(BallCatalogue.Balls.Length, row.Length);
        for (int id = 0; id < row.Length; id++)
            Assert.Equal(id is not (0 or 1 or 6), LockShown(row[id]));
    }

    [Fact]
    public void AnOpenTrayBallGoesIntoPlayAndALockedOneIsOfferedInstead()
    {
        var g = Match();
        var c = GamePlayeController.Instance!;
        // Tray button names count from one: "TrayBall2" is ball 1, and "TrayBall9" below is ball
        // 8.
        g.Click("TrayBall2");
        g.Host.Step();
        Assert.Same(BallLooks.Of(1).Main, c.BallMat!.mainTexture);
        Assert.Same(BallLooks.Of(1).Normal, c.BallMat.GetTexture(Material.BumpMap));
        Assert.Same(BallLooks.Of(1).MetalGloss, c.BallMat.GetTexture(Material.MetallicGlossMap));

        // A new match puts ball 0 back in hand, so the texture check below shows that pressing a
        // locked ball left the material alone.
        var next = Match();
        next.Click("TrayBall9");
        next.Host.Step();
        Assert.True(next.Shown("BallOfferPanel"));
        Assert.Equal("Unlock Galaxy?", next.Object("OfferTitle").GetComponent<Text>()!.text);
        Assert.Equal(8, BallTray.Instance!.ballID);
        Assert.Same(BallLooks.Of(0).Main, GamePlayeController.Instance!.BallMat!.mainTexture);
        next.Click("OfferNo");
        next.Host.Step();
        Assert.False(next.Shown("BallOfferPanel"));
        Assert.False(BallSelection.IsUnlocked(8));
    }

    [Fact]
    public void AWatchedCardUnlocksTheOfferedBallForGoodAndPutsItInPlay()
    {
        var g = Match();
        // The wrapper comes with the first scene of a run; a match loaded straight needs its own.
        new GameObject("AdsManager").AddComponent<AdsManager>();
        g.Click("TrayBall6");
        g.Host.Step();
        g.Click("OfferWatch");
        // Half a second beyond the card's length, enough for the reward to be paid and the offer
        // to close.
        g.RunReal(AdsManager.Instance!.rewardedSeconds + 0.5f);
        Assert.True(BallSelection.IsUnlocked(5));
        Assert.False(g.Shown("BallOfferPanel"));
        Assert.Same(BallLooks.Of(5).Main, GamePlayeController.Instance!.BallMat!.mainTexture);
        g.RunReal(2f);
        Assert.False(g.Shown("BallTray"));
        // The lock is read from the button's own flag, which still works with the tray itself
        // hidden.
        Assert.False(LockShown(BallTray.Instance!.ClubBalls[5]));
    }

    [Fact]
    public void TheSecondKindOfTrayKeepsItsOfferUpAfterTheUnlock()
    {
        var g = Match();
        var offer = new GameObject("Offer");
        // Built by hand with just the two references this test needs, and with its panel switched
        // off so that opening the offer is visible as a change.
        var tray = new GameObject("Rewarded").AddComponent<IngameRewarded>();
        tray.rewardAdPanel = offer;
        tray.gamePlayController = GamePlayeController.Instance;
        offer.SetActive(false);
        tray.OpenLockBall(9);
        Assert.True(offer.activeSelf);
        // Called directly without watching a card. The ball is unlocked and put into play, yet the
        // panel stays open, unlike the offer of BallTray, which closes itself.
        tray.unlockwithAd();
        g.Host.Step();
        Assert.True(offer.activeSelf);
        Assert.True(BallSelection.IsUnlocked(9));
        Assert.Same(BallLooks.Of(9).Main, GamePlayeController.Instance!.BallMat!.mainTexture);
    }

    [Fact]
    public void TheBallBoughtAndPlayedOnTheSelectionScreenIsTheBallOfTheNextMatch()
    {
        var g = new MenuTestGame();
        BallSelectionTests.ReturningPlayer();
        PlayerPrefs.SetInt(PrefKeys.Coins, 300);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("BallShopButton");
        g.RunReal(0.5f);
        g.Click("Ball3");
        g.Click("BuyBall");
        g.Click("PlayBall");
        g.RunReal(1f);
        Assert.True(g.Shown("ModeSelectionPanel"));

        g.Load(GameScenes.Gameplay);
        g.Host.Step(3);
        var c = GamePlayeController.Instance!;
        // The match plays with the same material object that the selection screen writes to, so
        // the look carries over without being copied.
        Assert.Same(BallLooks.Shared, c.BallMat);
        Assert.Equal(3, c.BallInHand);
        var ring = BallTray.Instance!.inHandMarker!;
        Assert.True(ring.gameObject.activeSelf);
        // The ring must stand over the button of ball 3; positions are compared to one decimal.
        Assert.Equal(BallTray.Instance.ClubBalls[3].GetComponent<RectTransform>()!.anchoredPosition.X, ring.anchoredPosition.X, 1);
        Assert.Same(BallLooks.Shared, c.ball!.GetComponentInChildren<MeshRenderer>(true)!.sharedMaterial);
    }

    [Fact]
    public void TheShelfsChoiceIsTheBallOfTheNextMatchUntilTheSelectionScreenShowsAnother()
    {
        var g = new MenuTestGame();
        // The match marks the menu tutorial done; the daily reward must not open over the menu afterwards.
        BallSelectionTests.ReturningPlayer();
        PlayerPrefs.SetInt(PrefKeys.ballsselected(3), 1);
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("BallShelfButton");
        g.RunReal(0.5f);
        g.Click("ShelfBall4");
        g.RunReal(1f);
        Assert.Equal(3, GlobalGameHandler.ball_number);
        g.Load(GameScenes.Gameplay);
        g.Host.Step(3);
        // A shelf place is not a catalogue id. The catalogue's Shelf entry translates place 3 into
        // the ball that the match must hold.
        Assert.Equal(BallCatalogue.Shelf[3].BallId, GamePlayeController.Instance!.BallInHand);

        // The selection screen shows ball 0 whenever it opens: it is now the latest choice.
        g.Load(GameScenes.Menu);
        g.Host.Step();
        g.Click("BallShopButton");
        g.RunReal(0.5f);
        // Nothing was pressed on the selection screen: opening it is enough to replace the shelf's
        // choice.
        g.Load(GameScenes.Gameplay);
        g.Host.Step(3);
        Assert.Equal(0, GamePlayeController.Instance!.BallInHand);
    }
}
