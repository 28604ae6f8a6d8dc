/*
 * Connects a pressed calendar card to the reward preview. AddTo attaches the component and hooks
 * up the button; a press hands rewardIndex to loadRewardPreview, which gets the reward from
 * dailyReward, fills the preview from the item catalogue and records the choice in selectedReward.
 * AddTo does not set dailyReward, and until it is assigned a press does nothing.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Daily;

/// <summary>One card of the daily reward calendar: pressing it opens the reward's preview.</summary>
public class RewardCard : Component
{
    public DailyReward? dailyReward;
    public int rewardIndex;
    public Button? thisButton;

    /// <summary>Links a card object to its button, whose press opens the preview.</summary>
    public static RewardCard AddTo(GameObject card)
    {
        var link = card.AddComponent<RewardCard>();
        link.thisButton = card.GetComponent<Button>();
        // The lambda reads rewardIndex at press time, so the index can still be set after AddTo
        // returns.
        link.thisButton?.OnClick.AddListener(() => link.loadRewardPreview(link.rewardIndex));
        return link;
    }

    /// <summary>Shows reward <paramref name="index"/> in the preview, ready to be collected.</summary>
    public void loadRewardPreview(int index)
    {
        // With no calendar or no reward at this index, the method leaves the preview and the
        // earlier selectedReward untouched.
        if (dailyReward?.rewardAt(index) is not { } reward) return;
        dailyReward.rewardPreview?.SetActive(true);
        if (dailyReward.view?.Preview is { } preview)
        {
            preview.Description.Text = itemDescription(reward);
            preview.Name.Text = itemName(reward);
            preview.Picture.Sprite = dailyReward.itemSprite(reward);
            preview.Quantity.Text = "x" + GameNumbers.Plain(reward.quantity);
            showStat(preview, reward);
        }
        dailyReward.selectedReward = index;
    }

    void showStat(RewardPreviewView preview, RewardBehaviour reward)
    {
        // Hidden first because the preview is reused: a gold reward shown after a stone would
        // otherwise keep the stone's stat icon.
        preview.Stat.SetActive(false);
        if (reward.rewardType != RewardTypes.material || Material(reward) is not { } material) return;
        preview.Stat.SetActive(true);
        preview.StatIcon.Sprite = materialType(material.materialType);
    }

    /// <summary>
    /// Types other than material and passive count as gold, so a quantity of 50 reads "50 coins of
    /// gold". A code outside the catalogue gives an empty text.
    /// </summary>
    public string itemDescription(RewardBehaviour reward) => reward.rewardType switch
    {
        RewardTypes.material => Material(reward)?.description ?? "",
        RewardTypes.passive => Passive(reward)?.description ?? "",
        _ => GameNumbers.Plain(reward.quantity) + " coins of gold",
    };

    public string itemName(RewardBehaviour reward) => reward.rewardType switch
    {
        RewardTypes.material => Material(reward)?.materialName ?? "",
        RewardTypes.passive => Passive(reward)?.name ?? "",
        _ => "Gold",
    };

    public Sprite? itemSprite(RewardBehaviour reward) => dailyReward?.itemSprite(reward);

    /// <summary>The stat icon of a stone's kind.</summary>
    public Sprite? materialType(MaterialTypes type) => type switch
    {
        MaterialTypes.damage => dailyReward?.damageType,
        MaterialTypes.rate => dailyReward?.rateType,
        MaterialTypes.range => dailyReward?.rangeType,
        _ => dailyReward?.mixerType,
    };

    /// <summary>
    /// Null for a code outside the catalogue: with 10 stones, codes 0 to 9 are found, while -1 and
    /// 10 give null.
    /// </summary>
    static MaterialData? Material(RewardBehaviour r) => r.materialCode >= 0 && r.materialCode < ItemsPool.materials.Length ? ItemsPool.materials[r.materialCode] : null;

    static PassiveData? Passive(RewardBehaviour r) => r.passiveCode >= 0 && r.passiveCode < ItemsPool.passives.Length ? ItemsPool.passives[r.passiveCode] : null;
}
