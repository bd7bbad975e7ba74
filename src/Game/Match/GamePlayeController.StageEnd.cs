using System.Collections;
using Engine;
using G = Game.GlobalGameHandler;

namespace Game;

/// <summary>When a match ends, what it pays, and the result panels that freeze the game.</summary>
public sealed partial class GamePlayeController
{
    /// <summary>The last career level the target check can clear; later indexes only end through a hundred-pins run.</summary>
    private const int LastCareerLevel = 9;

    /// <summary>Counts the reward up to the new balances on the clear panel.</summary>
    public RewardCountUp? rewardCountUp;

    /// <summary>Checked every frame, so a level clears the moment its pin count reaches the target, even mid-frame.</summary>
    private void CheckLevelTarget()
    {
        // Both players bowl all their frames: a career target reached by player 1 alone would end the
        // match with player 2's frames unplayed.
        if (G.isOvO) return;
        int l = G.Level_number;
        if (l > LastCareerLevel || l < 0 || l >= totalPins.Length) return;
        if (G.pcount < totalPins[l] || levelcomplete) return;
        levelcomplete = true;
        G.stageClear = true;
        stageClear();
        G.BallFrames = 0;
    }

    /// <summary>
    /// The main lane judged its last ball without reaching the target: the level ends through the same
    /// stage end, which shows the fail panel. Without it play would stop with no ball and no rack. The
    /// main lane bowls the last frame of a two-player match, so this is also where the match ends, on
    /// the winner display.
    /// </summary>
    public void LastBallJudged()
    {
        if (levelcomplete || G.hundradPins) return;
        levelcomplete = true;
        stageClear();
    }

    public void stageClear()
    {
        int l = L;
        PlayerPrefs.SetInt(PrefKeys.slash, G.slesh_leaderB);
        PlayerPrefs.SetInt(PrefKeys.spike, G.spike_leaderB);
        Show(pincounter, false);
        Show(pincounterOnevsOn, false);

        if (l < totalPins.Length && G.pcount < totalPins[l] && !G.isOvO && !G.hundradPins)
        {
            PlayerPrefs.Save();
            StartCoroutine(stageFAil());
            return;
        }

        int coins = l < levelCoins.Length ? levelCoins[l] : 0;
        int chips = l < levelChips.Length ? levelChips[l] : 0;
        Purse.Earn(Currency.Coins, coins);
        Purse.Earn(Currency.Chips, chips);
        // The unlock is saved with the rewards: a quit on the banner or the panel must not keep the
        // coins and lose the level they paid for.
        // Never more open than there are levels: the count a save can hold is capped the same way when read.
        if (UnlocksNextLevel)
        {
            my_SaveData.Instance.UnlockLevels = Math.Min(Purse.Add(my_SaveData.Instance.UnlockLevels, 1), Math.Max(my_SaveData.Instance.UnlockLevels, LevelTable.Levels.Length));
            CareerProgress.LevelCleared(G.Level_number + 1);
        }
        if (lvlCoin is not null) lvlCoin.text = coins.ToString();
        // The panel may freeze the game before the last ball's evaluation writes the score.
        if (lvlScore is not null) lvlScore.text = (G.hundradPins ? G.h_Pins : G.pcount).ToString();
        if (lvlChips is not null) lvlChips.text = chips.ToString();
        rewardCountUp?.Paid(coins, chips);

        StartCoroutine(G.Level_number <= 4 ? stagecomplete() : stageclr());

        if (PlayerPrefs.GetInt(PrefKeys.bestScore) < G.pcount) PlayerPrefs.SetInt(PrefKeys.bestScore, G.pcount);
        if (G.isOvO) ShowWinner();
        // Rewards and progress must survive a crash on the result panel.
        PlayerPrefs.Save();
    }

    /// <summary>The long clear of the first five levels: the celebration banner, saying the level is cleared, and cheering before the panel.</summary>
    private IEnumerator stagecomplete()
    {
        yield return WaitForSecondsRealtime.Shared(1f);
        StrikeImg?.GetComponent<Celebration>()?.Say(levelCleared: true);
        // Shown afresh, so that its entrance and its confetti play even if a strike's banner is still up.
        Show(StrikeImg, false);
        Show(StrikeImg, true);
        if (soundManager.Live is { } sm)
        {
            sm.play_vocal_Sounds(sm.strikeClip);
            sm.play_vocal_Sounds(sm.cheerClip);
        }
        yield return WaitForSecondsRealtime.Shared(3.5f);
        Show(StrikeImg, false);
        if (soundManager.Live is { } after) after.play_vocal_Sounds(after.cheerClip);
        yield return ShowClearPanel();
    }

    private IEnumerator stageclr()
    {
        yield return WaitForSeconds.Shared(0.1f);
        yield return ShowClearPanel();
    }

    private IEnumerator ShowClearPanel()
    {
        Unlock();
        Show(otherPanels, false);
        scoreboradup();
        Show(StageClearPanel, true);
        yield return WaitForSeconds.Shared(1f);
        if (bestScore is not null) bestScore.text = Math.Max(best, G.pcount).ToString();
        soundManager.Live?.Stop_Sound();
        Show(StagePausePanel, false);
        if (soundManager.Live is { } sm) sm.Play_Bg_Sound(sm.winClip);
        yield return WaitForSeconds.Shared(0.2f);
        Time.timeScale = 0f;
    }

    /// <summary>A clear that moves the player on: not a two-player match, and not past the last career level.</summary>
    private static bool UnlocksNextLevel => !G.isOvO && G.Level_number <= LastCareerLevel;

    /// <summary>The next level becomes the current one as the clear panel comes up (its unlock was saved at the clear).</summary>
    private void Unlock()
    {
        if (!UnlocksNextLevel) return;
        G.Level_number++;
    }

    private IEnumerator stageFAil()
    {
        Show(levelfailPanel, true);
        if (soundManager.Live is { } sm) sm.Play_Bg_Sound(sm.loseClip);
        Show(StageClearPanel, false);
        Show(StagePausePanel, false);
        Show(otherPanels, false);
        scoreboradup();
        yield return WaitForSeconds.Shared(2f);
        Time.timeScale = 0f;
    }
}
