using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Alchemy;

/// <summary>A grid card on the materials tab: opens the buy popup for its stone and buys one unit at a time.</summary>
public class MaterialCard : Component
{
    public AlchemyStore? alchemyStore;
    public AudioSource? audioSource;
    public int materialIndex;
    public Button? thisButton;

    protected override void OnEnable()
    {
        audioSource ??= alchemyStore?.audioSource;
        thisButton = GetComponent<Button>();
        thisButton?.OnClick.AddListener(() => buyPreview(materialIndex));
    }

    public void buyPreview(int index)
    {
        if (alchemyStore == null) return;
        loadMaterialPreview(index, alchemyStore.BuyContent);
        alchemyStore.ShowBuyHeader("Buy Material", cooked: false);
        buyButtonEnabler(index);
        alchemyStore.buyPreview?.SetActive(true);
    }

    /// <summary>Fills a popup content part with the stone: name, description, picture, type icon and owned count.</summary>
    public void loadMaterialPreview(int index, PopupContentView? preview)
    {
        if (alchemyStore == null) return;
        var stone = ItemsPool.materials[index];
        AlchemyStore.FillContent(preview, stone.materialName, stone.description, stone.image, alchemyStore.materialIconFinder(stone.materialType));
        if (alchemyStore.view?.Buy.Count is not { } count) return;
        count.Root.SetActive(stone.paid > 0);
        if (stone.paid > 0) count.Text.Text = "x" + GameNumbers.Plain(stone.paid);
    }

    /// <summary>The buy button is offered for a stone on sale and can be pressed only while the gold covers its price.</summary>
    public void buyButtonEnabler(int index)
    {
        if (alchemyStore?.view?.Buy is not { } popup) return;
        var button = popup.Buy;
        var stone = ItemsPool.materials[index];
        button.OnClick.RemoveAllListeners();
        popup.Price.Text = GameNumbers.Plain(stone.price);
        if (!stone.purchasable)
        {
            button.GameObject.SetActive(false);
            popup.Header.SetActive(false);
            return;
        }
        button.GameObject.SetActive(true);
        button.Interactable = GameProgress.gold >= stone.price;
        if (button.Interactable) button.OnClick.AddListener(() => buyButton(index));
    }

    public void buyButton(int index)
    {
        if (alchemyStore == null) return;
        var stone = ItemsPool.materials[index];
        if (GameProgress.gold < stone.price || !stone.purchasable) return;
        GameProgress.gold -= stone.price;
        stone.paid += 1;
        loadMaterialPreview(index, alchemyStore.BuyContent);
        GameProgress.save();
        alchemyStore.filterMaterialCards(alchemyStore.emptyCards, alchemyStore);
        alchemyStore.PlayOnce(alchemyStore.buySound);
        buyButtonEnabler(index);
    }
}
