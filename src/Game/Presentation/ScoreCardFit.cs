using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Dresses the score card round whichever board the level shows: the card's backing is as wide as that
/// board plus a title block on its left and the running total on its right, and its toggle buttons sit
/// just past its right end. The scoring writes frame totals only into the full board, so a shorter board
/// would show an empty totals row; its totals are filled from the full board's, frame by frame.
/// </summary>
public sealed class ScoreCardFit : Behaviour
{
    public ScoreCard? card;

    /// <summary>The board the scoring writes every frame total into.</summary>
    public GameObject? fullBoard;

    public RectTransform? titleBlock, totalBlock;
    public Text? framesText, totalText;

    /// <summary>The running score the card's total repeats.</summary>
    public Text? runningScore;

    public RectTransform[] toggles = Array.Empty<RectTransform>();

    /// <summary>Width of the title block and of the total block, and the card's height.</summary>
    public float sideWidth = 170f, height = 130f;

    /// <summary>
    /// Room kept free at each side of the screen (reference units) for the columns along the edges; a
    /// card wider than what is left, as in a portrait window, is drawn smaller instead of over them.
    /// </summary>
    public float edgeColumns = 240f;

    private Canvas? _canvas;
    private float _width;

    private GameObject? _shown;
    private Text[] _totals = Array.Empty<Text>(), _fullTotals = Array.Empty<Text>();

    protected override void LateUpdate()
    {
        var board = card is null ? null : Array.Find(card.totalFrames, b => b is { activeSelf: true });
        if (board is not null && board != _shown) Fit(board);
        FitWindow();
        if (totalText is not null && runningScore is not null && totalText.text != runningScore.text) totalText.text = runningScore.text;
        if (board == fullBoard) return;
        for (int i = 0; i < _totals.Length && i < _fullTotals.Length; i++)
            if (_totals[i].text != _fullTotals[i].text) _totals[i].text = _fullTotals[i].text;
    }

    private void Fit(GameObject board)
    {
        _shown = board;
        float w = board.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
        if (GetComponent<RectTransform>() is { } rt) rt.sizeDelta = new Vector2(w + 2f * sideWidth, height);
        float side = w / 2f + sideWidth / 2f;
        if (titleBlock is not null) titleBlock.anchoredPosition = new Vector2(-side, 0f);
        if (totalBlock is not null) totalBlock.anchoredPosition = new Vector2(side, 0f);
        foreach (var t in toggles) t.anchoredPosition = new Vector2(w / 2f + sideWidth + 45f, 0f);
        // The card with its toggle, centred: what has to fit between the edge columns.
        _width = w + 2f * (sideWidth + 80f);

        _totals = Totals(board);
        _fullTotals = fullBoard is null ? Array.Empty<Text>() : Totals(fullBoard);
        if (framesText is not null) framesText.text = _totals.Length == 1 ? "1 frame" : $"{_totals.Length} frames";
    }

    private void FitWindow()
    {
        _canvas ??= GetComponentInParent<Canvas>();
        if (_canvas is null || _width <= 0f) return;
        float room = Screen.width / MathF.Max(_canvas.scaleFactor, 1e-4f) - 2f * edgeColumns;
        float scale = Math.Clamp(room / _width, 0.5f, 1f);
        if (MathF.Abs(transform.localScale.X - scale) > 1e-3f) transform.localScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>A board's total boxes, in frame order.</summary>
    private static Text[] Totals(GameObject board) =>
        board.GetComponentsInChildren<ScoreText>(true).Select(s => s.GetComponent<Text>()).OfType<Text>().ToArray();
}
