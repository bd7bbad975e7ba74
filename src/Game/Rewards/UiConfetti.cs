using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Paper confetti over a screen: small coloured pieces thrown up from the bottom edge that tumble and fall.
/// Runs on real time, so it also plays over a frozen game. Plays each time it is shown, or on <see cref="Play"/>.
/// </summary>
public sealed class UiConfetti : Behaviour
{
    public int pieces = 70;
    public float seconds = 3f;

    /// <summary>Thrown from the middle of the bottom edge (a fountain) instead of falling from the top.</summary>
    public bool fountain;

    /// <summary>Thrown out all round from the middle, briefly (a burst of sparkles), instead of falling from the top.</summary>
    public bool burst;

    /// <summary>The pieces' picture and size; none makes paper strips.</summary>
    public Sprite? picture;
    public float pictureSize = 40f;

    private readonly List<(RectTransform rt, Vector2 velocity, float spin)> flying = new();
    private float age;

    private static readonly Color[] Colours =
    {
        Color.FromHex("#FFD451"), Color.FromHex("#FF7A1A"), Color.FromHex("#3CC47C"), Color.FromHex("#2FA4D8"),
        Color.FromHex("#D84F8E"), Color.FromHex("#F2F5FF"),
    };

    /// <summary>Makes the pieces on first use, once the scene has set the fields.</summary>
    private void EnsurePieces()
    {
        if (flying.Count > 0) return;
        for (int i = 0; i < pieces; i++)
        {
            var piece = picture is null
                ? MenuUi.Panel(transform, "Piece", UiBox.At(0.5f, 0.5f, 14f, 24f), Colours[i % Colours.Length], blocks: false)
                : MenuUi.Panel(transform, "Piece", UiBox.At(0.5f, 0.5f, pictureSize, pictureSize), Color.white, blocks: false, sprite: picture);
            flying.Add((piece.rectTransform, Vector2.Zero, 0f));
        }
    }

    protected override void OnEnable() => Restart();

    public void Play()
    {
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        else Restart();
    }

    private void Restart()
    {
        EnsurePieces();
        age = 0f;
        var box = GetComponent<RectTransform>()!.rect;
        var size = new Vector2(box.width, box.height);
        for (int i = 0; i < flying.Count; i++)
        {
            var (rt, _, _) = flying[i];
            Vector2 at, v;
            if (burst)
            {
                float a = Rng.Range(0f, MathF.PI * 2f);
                at = Vector2.Zero;
                v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Rng.Range(250f, 650f);
            }
            else if (fountain)
            {
                at = new Vector2(Rng.Range(-0.1f, 0.1f) * size.X, -size.Y * 0.5f);
                v = new Vector2(Rng.Range(-700f, 700f), Rng.Range(900f, 1500f));
            }
            else
            {
                at = new Vector2(Rng.Range(-0.5f, 0.5f) * size.X, size.Y * 0.5f + Rng.Range(0f, 300f));
                v = new Vector2(Rng.Range(-120f, 120f), Rng.Range(-420f, -220f));
            }
            rt.anchoredPosition = at;
            rt.transform.localEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 360f));
            rt.gameObject.SetActive(true);
            flying[i] = (rt, v, Rng.Range(-360f, 360f));
        }
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        age += dt;
        for (int i = 0; i < flying.Count; i++)
        {
            var (rt, v, spin) = flying[i];
            if (fountain) v.Y -= 1400f * dt;
            if (burst) v *= MathF.Max(0f, 1f - 2.5f * dt);
            // Paper flutters: it sways sideways as it falls.
            v.X += MathF.Sin(age * 3f + i) * 40f * dt;
            rt.anchoredPosition += v * dt;
            rt.transform.localEulerAngles = rt.transform.localEulerAngles with { Z = rt.transform.localEulerAngles.Z + spin * dt };
            flying[i] = (rt, v, spin);
        }
        if (age >= seconds && !fountain && !burst) return;
        if (age >= seconds) foreach (var (rt, _, _) in flying) rt.gameObject.SetActive(false);
    }
}
