using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The starting kit, equipped while both decks are completely empty (a new profile that skipped
/// nothing): the first tower and the first two charms, the cards that cost nothing, the same kit
/// the tutorials' skip gives. Slots opened by upgrades stay empty; nothing else is given.
/// </summary>
public static class StartingDeck
{
    public static readonly int[] Towers = { 0 }, Charms = { 0, 1 };

    public static void equipWhenEmpty()
    {
        if (Array.Exists(GameProgress.towersDeck, c => c >= 0) || Array.Exists(GameProgress.charmsDeck, c => c >= 0)) return;
        Fill(GameProgress.towersDeck, Towers, ItemsPool.towers.Length, code => ItemsPool.towers[code].paid = true);
        Fill(GameProgress.charmsDeck, Charms, ItemsPool.touchCharms.Length, code => ItemsPool.touchCharms[code].paid = true);
    }

    static void Fill(int[] deck, int[] kit, int catalogueSize, Action<int> own)
    {
        int next = 0;
        for (int i = 0; i < deck.Length && next < kit.Length; i++)
        {
            if (deck[i] == -2) continue;
            int code = kit[next++];
            if (code >= catalogueSize) continue;
            own(code);
            deck[i] = code;
        }
    }
}
