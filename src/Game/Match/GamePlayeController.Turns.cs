using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>Two players on one device: their scorecards, the name banner between frames and the winner.</summary>
public sealed partial class GamePlayeController
{
    /// <summary>The green of the hidden card's button (the screen's own green for good news).</summary>
    public static readonly Color ButtonGreen = new(0.35f, 0.9f, 0.45f);

    private static string PlayerName(string key, string fallback)
    {
        var stored = PlayerPrefs.GetString(key);
        return string.IsNullOrEmpty(stored) ? fallback : stored;
    }

    private static string Player1Name => PlayerName(PrefKeys.Player1, "Player 1");
    private static string Player2Name => PlayerName(PrefKeys.Player2, "Player 2");

    public void GetPlayername()
    {
        if (Player1txt is not null) Player1txt.text = Player1Name;
        if (Player2txt is not null) Player2txt.text = Player2Name;
    }

    public void ScoreBoardShow()
    {
        Show(player2PAnel, G.OneVsOne);
        if (player1buton is not null) player1buton.interactable = G.OneVsOne;
        Show(player2buton?.gameObject, G.OneVsOne);
    }

    public void OnPlayer1CLick() => ShowCard(player1PAnel, player2PAnel, shown: player1buton, other: player2buton);

    public void OnPlayer2CLick() => ShowCard(player2PAnel, player1PAnel, shown: player2buton, other: player1buton);

    /// <summary>The button of the hidden card is green and pressable; the shown card's is white and not.</summary>
    private static void ShowCard(GameObject? card, GameObject? otherCard, Button? shown, Button? other)
    {
        Show(card, true);
        Show(otherCard, false);
        if (other?.GetComponent<Image>() is { } og) og.color = ButtonGreen;
        if (shown?.GetComponent<Image>() is { } sg) sg.color = Color.white;
        if (shown is not null) shown.interactable = false;
        if (other is not null) other.interactable = true;
    }

    /// <summary>The lane whose turn the name banner last marked (the lane a match opens on, at first).</summary>
    private bool bannerLane;

    /// <summary>
    /// The name banner comes up when the turn has passed to the other lane. A last frame's fresh rack
    /// after a strike or a spare is no frame end, so it shows no banner.
    /// </summary>
    private void AnnounceTurn()
    {
        if (G.OneVsOne == bannerLane) return;
        bannerLane = G.OneVsOne;
        StartCoroutine(textShowCor());
    }

    private IEnumerator textShowCor()
    {
        if (!G.isOvO) yield break;
        yield return WaitForSeconds.Shared(1f);
        Show(PlayerNameShow, true);
        if (PlayerNameShow is not null && PlayerNameShow.transform.childCount > 0
            && PlayerNameShow.transform.GetChild(0).gameObject.GetComponent<Text>() is { } banner)
        {
            banner.text = G.OneVsOne ? Player1Name : Player2Name;
            MatchLog.BannerShown(banner.text);
        }
        yield return WaitForSeconds.Shared(1f);
        Show(PlayerNameShow, false);
    }

    public void scoreboraddrop() => ScoreCard.Instance?.ShowPoints();

    /// <summary>Kept for the stage-end sequences and the frame scorer, which call it; the card slides back by itself.</summary>
    public void scoreboradup() { }

    private void ShowWinner()
    {
        if (playerwintext is null) return;
        playerwintext.transform.parent?.gameObject.SetActive(true);
        if (G.pcount < G.pcountOneVsOne) playerwintext.text = Player2Name + "  wins ";
        else if (G.pcount > G.pcountOneVsOne) playerwintext.text = Player1Name + "  wins ";
    }
}
