using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus.Daily;

// Collecting the card shown in the preview.
public partial class DailyReward
{
    /// <summary>Preview button: pays the selected reward, marks the day's card taken and wakes the day routine.</summary>
    public void collectReward()
    {
        if (rewardAt(selectedReward) is { } reward)
        {
            pay(reward);
            GameProgress.rewardTaken = true;
            rewardPreview?.SetActive(false);
            rewardCollected = true;
            loadRewardCards();
            if (collectedSound != null) audioSource?.PlayOneShot(collectedSound, 1f);
        }
        selectedReward = -1;
        rewardWarning?.SetActive(false);
    }

    /// <summary>Adds a reward's quantity to the gold, the potion's or the stone's owned count.</summary>
    public static void pay(RewardBehaviour reward)
    {
        switch (reward.rewardType)
        {
            case RewardTypes.gold: GameProgress.gold += reward.quantity; break;
            case RewardTypes.passive:
                if (reward.passiveCode >= 0 && reward.passiveCode < ItemsPool.passives.Length) ItemsPool.passives[reward.passiveCode].paid += reward.quantity;
                break;
            case RewardTypes.material:
                if (reward.materialCode >= 0 && reward.materialCode < ItemsPool.materials.Length) ItemsPool.materials[reward.materialCode].paid += reward.quantity;
                break;
        }
    }
}
