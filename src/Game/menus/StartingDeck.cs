namespace Stonewatch.Game;

/// <summary>
/// The deck a player gets while both decks are completely empty (a new profile): towers 0 and 1
/// and charms 0 to 2, owned and equipped, so a first level can be played.
/// </summary>
public static class StartingDeck
{
    public static void equipWhenEmpty()
    {
        if (Array.Exists(GameProgress.towersDeck, c => c >= 0) || Array.Exists(GameProgress.charmsDeck, c => c >= 0)) return;
        Fill(GameProgress.towersDeck, 2, code => ItemsPool.towers[code].paid = true);
        Fill(GameProgress.charmsDeck, 3, code => ItemsPool.touchCharms[code].paid = true);
    }

    static void Fill(int[] deck, int cards, Action<int> own)
    {
        for (int i = 0; i < deck.Length && i < cards; i++)
        {
            if (deck[i] == -2) continue;
            own(i);
            deck[i] = i;
        }
    }
}
