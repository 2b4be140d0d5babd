using Leapway.Engine.Core;

/// <summary>The economy's rules: prices, rewards that grow with the level, stars and podium ranges.</summary>
public partial class CoinsManager
{
    public int baseReward = 10;
    public int addRewardPerLevel = 1;
    public int rewardMultiplier = 3;
    public int baseBonusLevelReward = 200;
    public int addBonusLevelRewardPerLevel;
    public int bonusRewardMultiplier = 2;
    public int challengeRewardMultiplier = 2;
    public float[] starsRatios = [0.5f, 0.75f, 0.9f];
    public int REWARD_WATCH_ADD_DIAMONDS = 5;

    private readonly int baseChallengeLevelReward = 5;
    private readonly int addChallengeLevelRewardPerLevel = 0;

    private static int L => Levels.LevelIndex;

    /// <summary>The unlock price for the given number of items already unlocked; the item type does not matter.</summary>
    public int GetPriceToUnlock(ItemsManager.ItemType itemType, int numberOfUnlockedItems) =>
        ClampedElement(RemoteConfig.k_price_unlock_skin, numberOfUnlockedItems);

    public int GetCoinsForUnlockedSkin(int skinIndex) =>
        ClampedElement(RemoteConfig.k_coins_skin_unlocked, skinIndex);

    public int GetBaseLevelCompletedReward(Level? level) => baseReward + (L * addRewardPerLevel);

    public int GetDoubleLevelCompletedReward(Level? level) => rewardMultiplier * GetBaseLevelCompletedReward(level);

    public int GetBonusBaseLevelCompletedReward() => baseBonusLevelReward + (L * addBonusLevelRewardPerLevel);

    public int GetBonusDoubleLevelCompletedReward() => bonusRewardMultiplier * GetBonusBaseLevelCompletedReward();

    public int GetChallengeBaseLevelCompletedReward() => baseChallengeLevelReward + (L * addChallengeLevelRewardPerLevel);

    public int GetChallengeDoubleLevelCompletedReward() => challengeRewardMultiplier * GetChallengeBaseLevelCompletedReward();

    /// <summary>0 to 3 stars: the position of the first threshold above the ratio, or 3 when none is.</summary>
    public static int GetStarsFromRatio(float ratio)
    {
        var ratios = Instance?.starsRatios ?? [];
        for (var i = 0; i < ratios.Length; i++)
        {
            if (ratios[i] > ratio)
            {
                return i;
            }
        }
        return 3;
    }

    public int GetDiamondsRequiredForMysteryBox() => (MysteryBoxLevel * 3) + 12;

    public RangeInt GetDiamondsInsteadOfPodiums() => new(10, 9);

    public RangeInt GetCoinsInsteadOfPodiums() => new(10, 9);

    // A position past the end takes the last element; a negative one, or an empty list, is outside
    // the list and stops the rule.
    private static int ClampedElement(string key, int position)
    {
        var remote = RemoteConfig.Instance
            ?? throw new InvalidOperationException("No remote configuration can be found or made.");
        var list = remote.GetIntList(key);
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        if (list.Count == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(key), $"The remote list '{key}' is empty.");
        }
        return list[Math.Min(position, list.Count - 1)];
    }
}
