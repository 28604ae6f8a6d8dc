namespace Stonewatch.Game;

// Card bar and potion bag loaders; the card panels fill these in.
public partial class GameStats
{
    public void deckLoader() { }
    public void potionDeckLoader() { }
}
