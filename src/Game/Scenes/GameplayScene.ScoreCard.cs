using System.Numerics;
using Engine;
using Engine.Procedural;

namespace Game;

public static partial class GameplayScene
{
    /// <summary>The score card rests under the level bar and slides down to the middle at every evaluation.</summary>
    private static readonly Vector2 CardOut = new(0f, 340f), CardIn = new(0f, 150f);

    /// <summary>
    /// The score card: a backing round the level's board with a title on its left and the total on its
    /// right (<see cref="ScoreCardFit"/> sizes it to the board shown), and the toggle that slides it. The
    /// card slides as a whole; each player's card is a face on it, so hiding one face (the two-player card
    /// buttons do) never stops the slide.
    /// </summary>
    private static void BuildScoreCard(GameplayRefs refs, GamePlayeController c, Transform hud)
    {
        var backing = MenuUi.Framed(hud, "ScoreCard", UiBox.Middle(CardOut.X, CardOut.Y, 760f, 110f), MenuPalette.HudPanel, MenuPalette.HudEdge, blocks: false);
        var cardObject = backing.gameObject;
        var slide = cardObject.AddComponent<Animator>();
        slide.runtimeAnimatorController = Slide("ScoreCard", CardOut, CardIn, ("left", true), ("right", true));
        slide.updateMode = AnimatorUpdateMode.UnscaledTime;
        var card = cardObject.AddComponent<ScoreCard>();
        var face = MenuUi.Group(cardObject.transform, "Player1Card", UiBox.Fill());
        var boards = Enumerable.Range(1, 4).Select(k => MenuUi.Board(face.transform, $"Board{k}", k, thirdBallInLast: k == 4)).ToArray();
        card.totalFrames = boards.Select(b => b.Root).ToArray();

        var b1 = boards[0].BallBoxes;
        var b2 = boards[1].BallBoxes;
        var b3 = boards[2].BallBoxes;
        var b4 = boards[3].BallBoxes;
        c.p0_text1 = b1[0];
        c.p1_text1 = b2[0]; c.p1_text2 = b2[1];
        c.p2_text1 = b3[0]; c.p2_text2 = b3[1]; c.p2_text3 = b3[2];
        c.p_text1 = b4[0]; c.p_text2 = b4[1]; c.p_text3 = b4[2]; c.p_text4 = b4[3];
        c.p0_total = boards[0].Totals;
        c.p1_total = boards[1].Totals;
        c.p2_total = boards[2].Totals;
        c.p_total = boards[3].Totals;
        c.player1PAnel = face;

        var fit = cardObject.AddComponent<ScoreCardFit>();
        fit.card = card;
        fit.fullBoard = card.totalFrames.LastOrDefault();
        fit.runningScore = c.PinCountText;
        float side = fit.sideWidth - 10f;
        var title = MenuUi.Group(face.transform, "CardTitle", UiBox.Middle(0f, 0f, fit.sideWidth, fit.height));
        refs.cardHeading = HudText(title.transform, "Heading", "Score card", TypeScale.Body, MenuPalette.Title, UiBox.Middle(0f, 18f, side, 40f), bold: true);
        fit.framesText = HudText(title.transform, "Frames", "", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(0f, -22f, side, 34f));
        fit.titleBlock = title.GetComponent<RectTransform>();
        var total = MenuUi.Group(face.transform, "CardTotal", UiBox.Middle(0f, 0f, fit.sideWidth, fit.height));
        HudText(total.transform, "TotalLabel", "Total", TypeScale.Caption, MenuPalette.SubText, UiBox.Middle(0f, 28f, side, 34f));
        fit.totalText = HudText(total.transform, "TotalValue", "0", TypeScale.Title, MenuPalette.Title, UiBox.Middle(0f, -12f, side, 60f), bold: true);
        fit.totalBlock = total.GetComponent<RectTransform>();

        BuildSecondCard(refs, c, cardObject.transform);

        // Sliding in shows leftBtn and sliding out shows rightBtn, so each is the way back from where the card is.
        Button Toggle(string name, ArrowDirection arrow, Action click)
        {
            var b = MenuUi.Button(cardObject.transform, name, "", UiBox.Middle(420f, 0f, 60f, 60f), MenuPalette.Secondary, MenuPalette.Text, TypeScale.Body, click);
            MenuUi.Icon(b.transform, "Arrow", UiBox.Middle(0f, 0f, 36f, 36f), ProceduralSprites.Arrow(arrow, 96, Color.white));
            return b;
        }
        var hide = Toggle("CardHide", ArrowDirection.Up, card.righttoleft);
        var show = Toggle("CardShow", ArrowDirection.Down, card.lefttoright);
        card.leftBtn = hide.gameObject;
        card.rightBtn = show.gameObject;
        card.leftBtn.SetActive(false);
        fit.toggles = new[] { hide.GetComponent<RectTransform>()!, show.GetComponent<RectTransform>()! };

        c.scoreboardup = Child("ScoreboardUp", hud);
        refs.scoreCard = cardObject;
    }
}
