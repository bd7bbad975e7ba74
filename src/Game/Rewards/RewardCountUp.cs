using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The clear panel's reward: the coins and chips just won count up from 0, and the balances beside
/// them count up from what they were to what they are now. It runs on real time, since the panel
/// freezes the game.
/// </summary>
public sealed class RewardCountUp : Behaviour
{
    public Text? coinsWon;
    public Text? chipsWon;
    public Text? coinBalance;
    public Text? chipBalance;

    /// <summary>Real seconds the count waits for the panel's entrance, then takes.</summary>
    public float delay = 0.5f;
    public float seconds = 1.5f;

    public int coins;
    public int chips;
    public int coinsAfter;
    public int chipsAfter;

    /// <summary>The count has reached the new balance.</summary>
    public bool done = true;

    /// <summary>The stage paid this reward; the count runs when the panel comes up.</summary>
    public void Paid(int wonCoins, int wonChips)
    {
        coins = wonCoins;
        chips = wonChips;
        coinsAfter = my_SaveData.Instance.Coins;
        chipsAfter = my_SaveData.Instance.Chips;
        done = false;
        Show(0f);
        if (gameObject.activeInHierarchy) StartCoroutine(Count());
    }

    protected override void OnEnable()
    {
        if (!done) StartCoroutine(Count());
        else Show(1f);
    }

    private IEnumerator Count()
    {
        Show(0f);
        yield return new WaitForSecondsRealtime(delay);
        float t = 0f;
        while (t < seconds)
        {
            Show(t / seconds);
            yield return null;
            t += Time.unscaledDeltaTime;
        }
        Show(1f);
        done = true;
    }

    /// <summary>The panel's numbers a fraction of the way through the count.</summary>
    private void Show(float k)
    {
        k = Math.Clamp(k, 0f, 1f);
        // Eased, so the numbers slow down as they land.
        float e = 1f - (1f - k) * (1f - k);
        Set(coinsWon, Part(coins, e));
        Set(chipsWon, Part(chips, e));
        Set(coinBalance, coinsAfter - coins + Part(coins, e));
        Set(chipBalance, chipsAfter - chips + Part(chips, e));
    }

    private static int Part(int amount, float e) => (int)MathF.Round(amount * e);

    private static void Set(Text? t, int value)
    {
        if (t is not null) t.text = Purse.Text(value);
    }
}
