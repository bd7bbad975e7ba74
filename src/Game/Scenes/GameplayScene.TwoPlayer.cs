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
    private const float FullBoardWidth = 9 * MenuUi.BallBoxWidth, CardSide = 170f, CardHeight = 130f;

    private static readonly Color TabText = new(0.08f, 0.1f, 0.18f);

    /// <summary>Player 2's card: the second lane's board with its name and total, opaque over player 1's.</summary>
    private static void BuildSecondCard(GameplayRefs refs, GamePlayeController c, Transform card)
    {
        var face = MenuUi.Group(card, "Player2Card", UiBox.Fill());
        MenuUi.Panel(face.transform, "Backing", UiBox.Fill(), MenuPalette.Dialog, blocks: false,
            sprite: MenuArt.Rounded(FullBoardWidth + 2f * CardSide, CardHeight, 20f));
        var board = MenuUi.Board(face.transform, "BoardOneVsOne", 4, thirdBallInLast: true);
        c.p_text1OnevsOn = board.BallBoxes[0];
        c.p_text2OnevsOn = board.BallBoxes[1];
        c.p_text3OnevsOn = board.BallBoxes[2];
        c.p_text4OnevsOn = board.BallBoxes[3];
        c.p_totalOnevsOn = board.Totals;
        c.player2PAnel = face;
        // Player 2's title and total blocks, at the four-frame board's sides as on player 1's card.
        float x = FullBoardWidth / 2f + CardSide / 2f, w = CardSide - 10f;
        refs.cardHeading2 = HudText(face.transform, "Heading", "Player 2", TypeScale.Body, MenuPalette.Title, UiBox.Middle(-x, 18f, w, 40f), bold: true);
        HudText(face.transform, "Frames", "4 frames", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(-x, -22f, w, 34f));
        HudText(face.transform, "TotalLabel", "Total", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(x, 28f, w, 34f));
        refs.cardTotal2 = HudText(face.transform, "TotalValue", "0", TypeScale.Title, MenuPalette.Title, UiBox.Middle(x, -12f, w, 60f), bold: true);
        face.SetActive(false);
    }

    /// <summary>The card buttons beside the score card, the match bar and the name banner.</summary>
    private static void BuildTurnsDisplays(GameplayRefs refs, GamePlayeController c, Transform hud)
    {
        var card = c.player1PAnel!.transform.parent!;
        float tabX = -(FullBoardWidth / 2f + CardSide) - 110f;
        Button Tab(string name, string caption, float y, Color fill, Action click)
        {
            var tab = MenuUi.Button(card, name, caption, UiBox.Middle(tabX, y, 190f, 54f), fill, TabText, TypeScale.Caption, click);
            // The shown card's button is white and not pressable: it must read white, not greyed out.
            var colours = tab.colors;
            colours.disabledColor = Color.white;
            tab.colors = colours;
            refs.twoPlayerOnly.Add(tab.gameObject);
            return tab;
        }
        c.player1buton = Tab("Player1Card", "Player 1", 31f, GamePlayeController.ButtonGreen, c.OnPlayer1CLick);
        c.player2buton = Tab("Player2Card", "Player 2", -31f, Color.white, c.OnPlayer2CLick);
        c.Player1txt = c.player1buton.GetComponentInChildren<Text>();
        c.Player2txt = c.player2buton.GetComponentInChildren<Text>();

        var hudView = hud.gameObject.AddComponent<TwoPlayerHud>();
        hudView.gpc = c;
        hudView.cardHeading = refs.cardHeading;
        hudView.cardHeading2 = refs.cardHeading2;
        hudView.cardTotal2 = refs.cardTotal2;
        refs.twoPlayerHud = hudView;
        BuildMatchBar(refs, hudView, hud);

        // The name banner: its first child is the name the match controller writes.
        var banner = MenuUi.Framed(hud, "PlayerNameShow", UiBox.Middle(0f, -20f, 660f, 170f), MenuPalette.Spare, MenuPalette.Text).gameObject;
        MenuUi.Label(banner.transform, "PlayerName", "", TypeScale.Display, Color.white, UiBox.Middle(0f, 22f, 620f, 80f), bold: true, shadow: true);
        hudView.bannerLine = HudText(banner.transform, "Next", "", TypeScale.Body, new Color(0.9f, 0.95f, 1f), UiBox.Middle(0f, -45f, 620f, 40f));
        MenuMotion.PopIn(banner);
        banner.SetActive(false);
        c.PlayerNameShow = banner;
    }

    /// <summary>Both players side by side at the top, the one to bowl picked out in gold, the frame in the middle.</summary>
    private static void BuildMatchBar(GameplayRefs refs, TwoPlayerHud view, Transform hud)
    {
        const float w = 960f, h = 110f, side = 330f;
        var bar = MenuUi.Framed(hud, "MatchBar", UiBox.Middle(0f, 470f, w, h), MenuPalette.HudPanel, MenuPalette.HudEdge).gameObject;
        (Text name, Text score, Image mark) Side(string player, float x)
        {
            var name = HudText(bar.transform, player + "Name", player, TypeScale.Body, MenuPalette.SubText, UiBox.Middle(x, 26f, 280f, 36f), bold: true);
            var score = HudText(bar.transform, player + "Score", "0", TypeScale.Title, MenuPalette.Text, UiBox.Middle(x, -14f, 280f, 50f), bold: true);
            var mark = MenuUi.Panel(bar.transform, player + "Turn", UiBox.Middle(x, -47f, 200f, 6f), MenuPalette.Title, blocks: false);
            return (name, score, mark);
        }
        (view.p1Name, view.p1Score, view.p1Mark) = Side("Player1", -side);
        (view.p2Name, view.p2Score, view.p2Mark) = Side("Player2", side);
        view.frameText = HudText(bar.transform, "Frame", "Frame 1 of 4", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(0f, 22f, 300f, 34f));
        view.turnText = HudText(bar.transform, "Turn", "", TypeScale.Body, MenuPalette.Title, UiBox.Middle(0f, -16f, 300f, 40f), bold: true);
        refs.twoPlayerOnly.Add(bar);
    }

    /// <summary>
    /// The winner display sits on the canvas over the result panel's title, so the panel that hides the
    /// play screen does not hide it; its text is the winner, or a draw as the scene has it.
    /// </summary>
    private static void BuildWinnerDisplay(GameplayRefs refs, GamePlayeController c, Transform canvas)
    {
        var winner = MenuUi.Framed(canvas, "WinnerDisplay", UiBox.Middle(0f, 195f, 760f, 170f), MenuPalette.Dialog, MenuPalette.Title).gameObject;
        c.playerwintext = MenuUi.Label(winner.transform, "WinnerText", "Draw", TypeScale.Display, MenuPalette.Title, UiBox.Middle(0f, 25f, 720f, 90f), bold: true, shadow: true);
        var scores = HudText(winner.transform, "Scores", "", TypeScale.Heading, MenuPalette.Text, UiBox.Middle(0f, -45f, 720f, 50f));
        MenuMotion.PopIn(winner);
        winner.SetActive(false);
        if (refs.twoPlayerHud is { } view) view.winnerScores = scores;
    }
}
