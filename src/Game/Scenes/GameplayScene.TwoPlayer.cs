using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The two-player match's screen: player 2's card on the score card, the card buttons, the match bar
/// with both names, both scores and whose turn it is, the name banner between frames and the winner
/// display on the result panel.
/// </summary>
public static partial class GameplayScene
{
    /// <summary>Width of a four-frame board with the last frame's third box, and of the card's side blocks.</summary>
    private const float FullBoardWidth = 9 * BoardLayout.BallBoxWidth, CardSide = 170f, CardHeight = 130f;

    private static readonly Color TabText = new(0.08f, 0.1f, 0.18f);

    /// <summary>Player 2's card: the second lane's board with its name and total, opaque over player 1's.</summary>
    private static void BuildSecondCard(GamePlayeController c, Transform card)
    {
        var face = MenuUi.Group(card, "Player2Card", UiBox.Fill());
        MenuUi.Panel(face.transform, "Backing", UiBox.Fill(), UiTheme.Dialog, blocks: false,
            sprite: MenuArt.Rounded(FullBoardWidth + 2f * CardSide, CardHeight, 20f));
        var board = BoardLayout.Build("BoardOneVsOne", face.transform, 4, thirdBallInLast: true);
        c.p_text1OnevsOn = board.BallBoxes[0];
        c.p_text2OnevsOn = board.BallBoxes[1];
        c.p_text3OnevsOn = board.BallBoxes[2];
        c.p_text4OnevsOn = board.BallBoxes[3];
        c.p_totalOnevsOn = board.Totals;
        c.player2PAnel = face;
        face.SetActive(false);
    }

    /// <summary>The card buttons beside the score card, the match bar and the name banner.</summary>
    private static void BuildTurnsDisplays(GamePlayeController c, Transform hud)
    {
        var card = c.player1PAnel!.transform.parent!;
        float tabX = -(FullBoardWidth / 2f + CardSide) - 110f;
        c.player1buton = MenuUi.Button(card, "Player1Card", "Player 1", UiBox.At(0.5f, 0.5f, 190f, 54f, tabX, 31f), GamePlayeController.ButtonGreen, TabText, 26, c.OnPlayer1CLick);
        c.player2buton = MenuUi.Button(card, "Player2Card", "Player 2", UiBox.At(0.5f, 0.5f, 190f, 54f, tabX, -31f), Color.white, TabText, 26, c.OnPlayer2CLick);
        c.Player1txt = c.player1buton.GetComponentInChildren<Text>();
        c.Player2txt = c.player2buton.GetComponentInChildren<Text>();

        var hudView = hud.gameObject.AddComponent<TwoPlayerHud>();
        hudView.gpc = c;
        BuildMatchBar(hudView, hud);

        // The name banner: its first child is the name the match controller writes.
        var banner = MenuUi.Panel(hud, "PlayerNameShow", UiBox.At(0.5f, 0.5f, 660f, 170f, 0f, -20f), UiTheme.Spare,
            sprite: MenuArt.Rounded(660f, 170f, 30f)).gameObject;
        MenuUi.Label(banner.transform, "PlayerName", "", 64, Color.white, UiBox.At(0.5f, 0.5f, 620f, 80f, 0f, 22f), bold: true, shadow: true);
        hudView.bannerLine = MenuUi.Label(banner.transform, "Next", "", 28, new Color(0.9f, 0.95f, 1f), UiBox.At(0.5f, 0.5f, 620f, 40f, 0f, -45f));
        banner.SetActive(false);
        c.PlayerNameShow = banner;
    }

    /// <summary>Both players side by side at the top, the one to bowl picked out in gold, the frame in the middle.</summary>
    private static void BuildMatchBar(TwoPlayerHud view, Transform hud)
    {
        const float w = 960f, h = 110f, side = 330f;
        var bar = MenuUi.Panel(hud, "MatchBar", UiBox.At(0.5f, 0.5f, w, h, 0f, 470f), UiTheme.Panel, sprite: MenuArt.Rounded(w, h, 24f)).gameObject;
        (Text name, Text score, Image mark) Side(string player, float x)
        {
            var name = MenuUi.Label(bar.transform, player + "Name", player, 28, UiTheme.TextSoft, UiBox.At(0.5f, 0.5f, 280f, 36f, x, 26f), bold: true);
            var score = MenuUi.Label(bar.transform, player + "Score", "0", 46, UiTheme.Text, UiBox.At(0.5f, 0.5f, 280f, 50f, x, -14f), bold: true);
            var mark = MenuUi.Panel(bar.transform, player + "Turn", UiBox.At(0.5f, 0.5f, 200f, 6f, x, -47f), UiTheme.Gold, blocks: false);
            return (name, score, mark);
        }
        (view.p1Name, view.p1Score, view.p1Mark) = Side("Player1", -side);
        (view.p2Name, view.p2Score, view.p2Mark) = Side("Player2", side);
        view.frameText = MenuUi.Label(bar.transform, "Frame", "Frame 1 of 4", 24, UiTheme.TextSoft, UiBox.At(0.5f, 0.5f, 300f, 34f, 0f, 22f));
        view.turnText = MenuUi.Label(bar.transform, "Turn", "", 30, UiTheme.Gold, UiBox.At(0.5f, 0.5f, 300f, 40f, 0f, -16f), bold: true);
        view.twoPlayerOnly = new[] { bar };
    }

    /// <summary>
    /// The winner display sits on the canvas over the result panel's title, so the panel that hides the
    /// play screen does not hide it; its text is the winner, or a draw as the scene has it.
    /// </summary>
    private static void BuildWinnerDisplay(GamePlayeController c, Transform canvas)
    {
        var winner = MenuUi.Panel(canvas, "WinnerDisplay", UiBox.At(0.5f, 0.5f, 760f, 170f, 0f, 195f), UiTheme.Dialog,
            sprite: MenuArt.Rounded(760f, 170f, 30f)).gameObject;
        winner.AddComponent<Outline>().effectColor = UiTheme.Gold;
        c.playerwintext = MenuUi.Label(winner.transform, "WinnerText", "Draw", 72, UiTheme.Gold, UiBox.At(0.5f, 0.5f, 720f, 90f, 0f, 25f), bold: true, shadow: true);
        var scores = MenuUi.Label(winner.transform, "Scores", "", 34, UiTheme.Text, UiBox.At(0.5f, 0.5f, 720f, 50f, 0f, -45f));
        winner.SetActive(false);
        if (canvas.GetComponentInChildren<TwoPlayerHud>(true) is { } view) view.winnerScores = scores;
    }

    /// <summary>
    /// What only one kind of match shows: the career's level bar, score box and clear-panel title give
    /// way to the match bar and the winner in a two-player match; the card buttons belong to it alone.
    /// A hundred-pins run shows neither the level bar nor the score card and shot clock.
    /// Called once the screen is dressed, so the lines the dressing added are there to sort.
    /// </summary>
    private static void SortTwoPlayerScreen(GamePlayeController c, Transform canvas)
    {
        if (canvas.GetComponentInChildren<TwoPlayerHud>(true) is not { } view) return;
        var careerOnly = new List<GameObject>();
        foreach (var name in new[] { "LevelInfo", "PinsScore" })
            if (Find(canvas, name) is { } o) careerOnly.Add(o);
        if (c.StageClearPanel is { } clear)
            foreach (var name in new[] { "Title", "LevelLine", "ScoreLabel", "LevelScore", "ScoreIcon" })
                if (clear.transform.Find(name) is { } o) careerOnly.Add(o.gameObject);
        view.careerOnly = careerOnly.ToArray();
        view.twoPlayerOnly = view.twoPlayerOnly.Concat(new[] { c.player1buton?.gameObject, c.player2buton?.gameObject }.OfType<GameObject>()).ToArray();
        view.shotClock = Find(canvas, "ShotClock");
        view.framesOnly = new[] { c.player1PAnel?.GetComponentInParent<ScoreCard>()?.gameObject, view.shotClock }.OfType<GameObject>().ToArray();
        view.cardHeading = c.player1PAnel?.transform.Find("CardTitle/Heading")?.GetComponent<Text>();

        foreach (var tab in new[] { c.player1buton, c.player2buton })
        {
            if (tab is null) continue;
            // The shown card's button is white and not pressable: it must read white, not greyed out.
            var colours = tab.colors;
            colours.disabledColor = Color.white;
            tab.colors = colours;
            if (tab.GetComponentInChildren<Text>() is { } caption)
            {
                caption.color = TabText;
                if (caption.GetComponent<Shadow>() is { } shadow) shadow.effectColor = shadow.effectColor.WithAlpha(0f);
            }
        }

        // Player 2's card takes player 1's title and total blocks, at the four-frame board's sides.
        if (c.player2PAnel is { } face)
        {
            float x = FullBoardWidth / 2f + CardSide / 2f;
            var name = MenuUi.Label(face.transform, "Heading", "Player 2", 28, UiTheme.Gold, UiBox.At(0.5f, 0.5f, CardSide - 10f, 40f, -x, 18f), bold: true);
            MenuUi.Label(face.transform, "Frames", "4 frames", 22, UiTheme.TextSoft, UiBox.At(0.5f, 0.5f, CardSide - 10f, 34f, -x, -22f));
            MenuUi.Label(face.transform, "TotalLabel", "Total", 22, UiTheme.TextSoft, UiBox.At(0.5f, 0.5f, CardSide - 10f, 34f, x, 28f));
            view.cardTotal2 = MenuUi.Label(face.transform, "TotalValue", "0", 48, UiTheme.Gold, UiBox.At(0.5f, 0.5f, CardSide - 10f, 60f, x, -12f), bold: true);
            view.cardHeading2 = name;
        }
    }
}
