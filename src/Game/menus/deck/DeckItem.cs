using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Menus.Deck;

/// <summary>
/// The catalogue item a card, a slot or the preview stands for: its kind and its index in the
/// kind's table. The window keeps it beside the objects that show it and never reads it back from
/// an object's name or a label's text.
/// </summary>
public readonly record struct DeckItem(DeckType Kind, int Code)
{
    public static DeckItem Tower(int code) => new(DeckType.towers, code);
    public static DeckItem Charm(int code) => new(DeckType.charms, code);
    public static DeckItem Potion(int code) => new(DeckType.passives, code);
    public static DeckItem Stone(int code) => new(DeckType.materials, code);

    /// <summary>Whether the code indexes the kind's catalogue table.</summary>
    public bool InCatalogue => Code >= 0 && Code < Kind switch
    {
        DeckType.towers => ItemsPool.towers.Length,
        DeckType.charms => ItemsPool.touchCharms.Length,
        DeckType.passives => ItemsPool.passives.Length,
        DeckType.materials => ItemsPool.materials.Length,
        _ => 0,
    };

    /// <summary>The store price, or <see cref="int.MaxValue"/> for an item out of the catalogue (never affordable).</summary>
    public int Price => !InCatalogue ? int.MaxValue : Kind switch
    {
        DeckType.towers => ItemsPool.towers[Code].price,
        DeckType.charms => ItemsPool.touchCharms[Code].price,
        DeckType.passives => ItemsPool.passives[Code].price,
        _ => ItemsPool.materials[Code].price,
    };

    /// <summary>The experience level the item opens at; -1 for an item out of the catalogue.</summary>
    public int LevelLock => !InCatalogue ? -1 : Kind switch
    {
        DeckType.towers => ItemsPool.towers[Code].levelLock,
        DeckType.charms => ItemsPool.touchCharms[Code].levelLock,
        DeckType.passives => ItemsPool.passives[Code].levelLock,
        _ => ItemsPool.materials[Code].levelLock,
    };

    /// <summary>The tag the preview card carries while it shows an item of this kind.</summary>
    public string PreviewTag => Kind switch
    {
        DeckType.towers => "TowerCard",
        DeckType.charms => "CharmCard",
        DeckType.passives => "PassiveCard",
        DeckType.materials => "Material",
        _ => "Untagged",
    };
}
