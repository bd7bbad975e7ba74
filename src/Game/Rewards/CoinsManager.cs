using Engine;

namespace Game;

/// <summary>
/// A counter of its own under "TotalCash": nothing that earns or spends coins touches it, and it does
/// not look at the coin balance.
/// </summary>
public sealed class CoinsManager : Behaviour
{
    public Text? CoinsText;

    protected override void OnEnable() => Show();

    protected override void Update() => UpdateUI();

    public void RewardedCoins(int Coins)
    {
        PlayerPrefs.SetInt(PrefKeys.TotalCash, Purse.Add(PlayerPrefs.GetInt(PrefKeys.TotalCash), Coins));
        Show();
    }

    public void UpdateUI()
    {
        PlayerPrefs.SetInt(PrefKeys.TotalCash, PlayerPrefs.GetInt(PrefKeys.TotalCash));
        Show();
    }

    private void Show()
    {
        if (CoinsText is not null) CoinsText.text = Purse.Text(PlayerPrefs.GetInt(PrefKeys.TotalCash));
    }
}
