using System.Numerics;
using Engine;

namespace Game;

/// <summary>Coins that fly from where they appear into the coin balance, one after the other (real time).</summary>
public sealed class CoinFlight : Behaviour
{
    public RectTransform? target;
    public int coins = 12;
    public float flightSeconds = 0.8f;
    public float gapSeconds = 0.08f;

    /// <summary>Flies each time it is shown, without a call of <see cref="Play"/>.</summary>
    public bool playOnEnable;

    private readonly List<RectTransform> flying = new();
    private float age = float.PositiveInfinity;

    protected override void Awake()
    {
        for (int i = 0; i < coins; i++)
        {
            var coin = MenuUi.Panel(transform, "Coin", UiBox.At(0.5f, 0.5f, 64f, 64f), Color.white, blocks: false, sprite: RewardArt.Coin);
            coin.gameObject.SetActive(false);
            flying.Add(coin.rectTransform);
        }
    }

    public void Play() => age = 0f;

    protected override void OnEnable()
    {
        if (playOnEnable) Play();
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(age) || target is null) return;
        age += Time.unscaledDeltaTime;
        var self = GetComponent<RectTransform>()!;
        // Where the target sits, in this element's own space.
        var goal = new Vector2(target.position.X - self.position.X, target.position.Y - self.position.Y) / MathF.Max(0.0001f, self.transform.lossyScale.X);
        bool any = false;
        for (int i = 0; i < flying.Count; i++)
        {
            float t = (age - i * gapSeconds) / flightSeconds;
            var rt = flying[i];
            bool up = t >= 0f && t < 1f;
            rt.gameObject.SetActive(up);
            if (!up) continue;
            any = true;
            float e = t * t * (3f - 2f * t);
            var start = new Vector2(MathF.Cos(i * 2.4f), MathF.Sin(i * 2.4f)) * 90f;
            // An arc: out from the start, then into the balance.
            rt.anchoredPosition = Vector2.Lerp(start, goal, e) + new Vector2(0f, MathF.Sin(e * MathF.PI) * 120f);
            rt.localScale = new Vector3(1f - 0.4f * e);
        }
        if (!any && age > gapSeconds * flying.Count + flightSeconds) age = float.PositiveInfinity;
    }
}
