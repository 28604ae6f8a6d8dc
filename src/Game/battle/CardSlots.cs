namespace Stonewatch.Game.Battle;

/// <summary>What a card of the card bar or the potion bag stands for.</summary>
public enum CardTypes { Towers = 0, Charms = 1, Passives = 2, Empty = 3 }

/// <summary>The behaviour of a card the stats bar deals: the stats bar tells it what it stands for.</summary>
public interface ICardSlot
{
    /// <summary>The card stands for item <paramref name="code"/> of kind <paramref name="type"/>.</summary>
    void Stand(CardTypes type, int code);

    /// <summary>The card stands for nothing and stops checking itself.</summary>
    void Empty();

    /// <summary>A potion card plays its sounds on <paramref name="effects"/> and pays through <paramref name="stats"/>.</summary>
    void Attach(AudioSource? effects, GameStats stats);
}
