using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>
/// The two-player match's screen at play: both names and running scores with the player to bowl picked
/// out, the frame being bowled, the names on the cards and buttons, the line under the name banner and
/// the scores under the winner. In a career level or a hundred-pins run it only hides what they do not use.
/// </summary>
public sealed class TwoPlayerHud : Behaviour
{
    public GamePlayeController? gpc;
    public Text? p1Name, p1Score, p2Name, p2Score, frameText, turnText, bannerLine, winnerScores;
    public Text? cardHeading, cardHeading2, cardTotal2;
    public Image? p1Mark, p2Mark;
    public GameObject? shotClock;
    public GameObject[] careerOnly = Array.Empty<GameObject>(), twoPlayerOnly = Array.Empty<GameObject>();

    /// <summary>What a hundred-pins run has no use for: its one throw has no frames and no shot clock.</summary>
    public GameObject[] framesOnly = Array.Empty<GameObject>();

    private bool _match;

    protected override void Start()
    {
        _match = G.isOvO;
        bool hundred = G.hundradPins;
        foreach (var o in careerOnly) o.SetActive(!_match && !hundred);
        foreach (var o in twoPlayerOnly) o.SetActive(_match);
        foreach (var o in framesOnly) o.SetActive(!hundred);
        if (!_match || gpc is null) return;
        // The match opens on the card of the lane in play; the other card's button is the green one.
        if (G.OneVsOne) Tint(gpc.player2buton, gpc.player1buton);
        else Tint(gpc.player1buton, gpc.player2buton);
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (_match) Refresh();
    }

    private static void Tint(Button? shown, Button? other)
    {
        if (shown?.GetComponent<Image>() is { } s) s.color = Color.white;
        if (other?.GetComponent<Image>() is { } o) o.color = GamePlayeController.ButtonGreen;
    }

    private string Name1 => gpc?.Player1txt?.text is { Length: > 0 } n ? n : "Player 1";
    private string Name2 => gpc?.Player2txt?.text is { Length: > 0 } n ? n : "Player 2";

    private void Refresh()
    {
        bool second = G.OneVsOne;
        bool over = G.BallFrames >= FrameBook.Frames;
        Set(p1Name, Name1);
        Set(p2Name, Name2);
        Set(p1Score, G.pcount.ToString());
        Set(p2Score, G.pcountOneVsOne.ToString());
        if (p1Name is not null) p1Name.color = !second && !over ? MenuPalette.Title : MenuPalette.SubText;
        if (p2Name is not null) p2Name.color = second && !over ? MenuPalette.Title : MenuPalette.SubText;
        if (p1Mark is not null) p1Mark.enabled = !second && !over;
        if (p2Mark is not null) p2Mark.enabled = second && !over;

        int frame = Math.Min(second ? G.BallFramesOneVsOne : G.BallFrames, FrameBook.Frames - 1) + 1;
        Set(frameText, over ? "All frames bowled" : $"Frame {frame} of {FrameBook.Frames}");
        Set(turnText, over ? "Match over" : $"{(second ? Name2 : Name1)} to bowl");
        Set(cardHeading, Name1);
        Set(cardHeading2, Name2);
        Set(cardTotal2, G.pcountOneVsOne.ToString());
        // Only the main lane has a shot clock; it stands still while player 2 bowls.
        if (shotClock is not null && shotClock.activeSelf == second) shotClock.SetActive(!second);

        // The banner names the player whose frame has just ended (the lane has already switched).
        if (gpc?.PlayerNameShow is { activeSelf: true })
        {
            int done = second ? G.BallFrames : G.BallFramesOneVsOne;
            Set(bannerLine, $"Frame {Math.Clamp(done, 1, FrameBook.Frames)} done · {(second ? Name2 : Name1)} to bowl");
        }
        if (gpc?.playerwintext is { } w && w.gameObject.activeInHierarchy)
            Set(winnerScores, $"{Name1}  {G.pcount}   ·   {Name2}  {G.pcountOneVsOne}");
    }

    private static void Set(Text? t, string text)
    {
        if (t is not null && t.text != text) t.text = text;
    }
}
