using Engine;

namespace Game;

/// <summary>
/// A menu panel's keyboard: Tab and the arrow keys move a focus ring over its buttons, Enter presses the
/// focused button (or the panel's default one), Esc presses its way back. Only the panel shown most
/// recently answers, so a pop-up over a panel takes the keys from it.
/// </summary>
public sealed class PanelKeys : Behaviour
{
    public Button? backButton;
    public Button? defaultButton;

    /// <summary>Chooses the default button at the moment Enter is pressed, when it depends on the panel's state.</summary>
    public Func<Button?>? pickDefault;

    /// <summary>How far the focus ring stands out around its button, in reference pixels.</summary>
    private const float RingMargin = 10f;

    private static readonly List<PanelKeys> Shown = new();
    private static int handledFrame = -1;

    private Button? focused;
    private GameObject? ring;

    static PanelKeys() => Runtime.OnApplicationReset(() =>
    {
        Shown.Clear();
        handledFrame = -1;
    });

    protected override void OnEnable()
    {
        Shown.Remove(this);
        Shown.Add(this);
    }

    protected override void OnDisable()
    {
        Shown.Remove(this);
        Focus(null);
    }

    /// <summary>The panel that has the keys now.</summary>
    public static PanelKeys? Top => Shown.Count > 0 ? Shown[^1] : null;

    /// <summary>The button the focus ring is on, if any.</summary>
    public Button? Focused => Usable(focused) ? focused : null;

    protected override void Update()
    {
        if (!ReferenceEquals(Top, this) || handledFrame == Time.frameCount) return;
        // A house card, the share chooser or a panel transition on screen owns the keys for now.
        if (AdsManager.Instance is { } ads && ads.BlocksKeys) return;
        if (ShareSheet.Current is not null) return;
        if (BasicFunctions.isInTransition) return;

        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        int step = Input.GetKeyDown(KeyCode.Tab) ? (shift ? -1 : 1)
            : Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.DownArrow) ? 1
            : Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.UpArrow) ? -1
            : 0;
        if (step != 0)
        {
            MoveFocus(step);
            handledFrame = Time.frameCount;
            return;
        }

        Button? press = Input.GetKeyDown(KeyCode.Escape) ? backButton
            : Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter) ? Focused ?? pickDefault?.Invoke() ?? defaultButton
            : null;
        if (!Usable(press)) return;
        // The press can show another panel, which must not answer the same key in this frame.
        handledFrame = Time.frameCount;
        press!.onClick.Invoke();
    }

    private static bool Usable(Button? b) => b is not null && EngineObject.IsAlive(b) && b.gameObject.activeInHierarchy && b.IsInteractable();

    private void MoveFocus(int step)
    {
        var buttons = GetComponentsInChildren<Button>().Where(Usable).ToList();
        if (buttons.Count == 0) return;
        var from = Focused ?? pickDefault?.Invoke() ?? defaultButton;
        int at = from is null ? -1 : buttons.IndexOf(from);
        // The first press shows the ring on the default button; later ones move it on.
        int next = at < 0 ? 0 : Focused is null ? at : (at + step + buttons.Count) % buttons.Count;
        Focus(buttons[next]);
    }

    private void Focus(Button? button)
    {
        focused = button;
        if (button is null)
        {
            if (ring is not null && EngineObject.IsAlive(ring)) ring.SetActive(false);
            return;
        }
        var size = button.rectTransform.rect;
        if (ring is null || !EngineObject.IsAlive(ring))
        {
            ring = new GameObject("FocusRing");
            ring.AddComponent<RectTransform>();
            var image = ring.AddComponent<Image>();
            image.color = MenuPalette.Title;
            image.raycastTarget = false;
        }
        MenuUi.Place(ring, button.transform, UiBox.Fill(-RingMargin));
        ring.GetComponent<Image>()!.sprite = MenuArt.RoundedRing(size.width + 2f * RingMargin, size.height + 2f * RingMargin, 34f, 6f);
        ring.transform.SetAsLastSibling();
        ring.SetActive(true);
    }
}
