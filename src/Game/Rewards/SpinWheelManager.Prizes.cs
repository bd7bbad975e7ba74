/*
 * Settles a finished spin of the wheel. The selected segment's index picks both the prize row to
 * pay from and the picture to show. Coins, chips and spins are paid first, then the live
 * spintimer's result panel is filled and opened; without one, the prize is still paid.
 */
using Engine;

namespace Game;

public sealed partial class SpinWheelManager
{
    /// <summary>Size of the result panel's prize picture, in reference pixels per picture pixel.</summary>
    private const float RewardImageScale = 1.6f;

    public void OnFinishedSpin()
    {
        int index = selectedItem;
        string text = index >= 0 && index < items.Count ? items[index].text : "";
        Debug.Log("You have won, item : " + index + (string.IsNullOrEmpty(text) ? "" : " ( " + text + " )"));

        // A destroyed timer becomes null here, so plain null checks are enough below.
        var timer = EngineObject.IsAlive(spintimer.instance) ? spintimer.instance : null;
        if (index >= 0 && index < RewardTables.Spin.Length)
        {
            var prize = RewardTables.Spin[index];
            Payout.Coins(prize.Coins);
            Payout.Chips(prize.Chips);
            if (prize.Spins != 0) PlayerPrefs.SetInt(PrefKeys.MyFreeSpins, PlayerPrefs.GetInt(PrefKeys.MyFreeSpins) + prize.Spins);
            spintimer.CoinsToAdd = prize.CoinsToAdd;
            sorry = index == RewardTables.ExtraSpinSegment;
            isCoins = true;
            if (timer is not null)
            {
                if (timer.CongratsPanelTitle is not null) timer.CongratsPanelTitle.text = prize.Title;
                if (timer.CongratsRewardText is not null) timer.CongratsRewardText.text = prize.Text;
                if (timer.RewardImage is { } image)
                {
                    // With no picture for this index, null replaces the last prize's and
                    // SizeToPicture keeps the old size.
                    image.sprite = index < rewardSprites.Count ? rewardSprites[index] : null;
                    SizeToPicture(image);
                }
            }
            Payout.Record($"spin segment {index}: {prize.Text}");
        }
        happyParticle?.Play();
        // Reads the CoinsToAdd set above: only -1 leaves the start button pressable.
        if (startButton is not null) startButton.interactable = spintimer.CoinsToAdd == -1;
        if (timer?.backbutton is { } back) back.interactable = true;
        timer?.panelon();
        winAudio?.Play();
    }

    internal static void SizeToPicture(Image image)
    {
        // A 100 by 50 picture gives 160 by 80.
        if (image.sprite is { } s) image.rectTransform.sizeDelta = new System.Numerics.Vector2(s.rect.width, s.rect.height) * RewardImageScale;
    }
}
