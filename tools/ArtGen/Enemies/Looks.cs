/*
 * Holds the colours, gear and proportions of the figures as shared, immutable Look records that
 * Walker turns into drawings. Enemy maps an atlas kind number to a record; it does not return
 * Soldier, which callers take from its field.
 */
using ArtGen.Core;

namespace ArtGen.Enemies;

/// <summary>The figures of the game: four enemy kinds and the friendly soldier.</summary>
public static class Looks
{
    public static readonly Look Goblin = new(Colors.Hex("#7ccf45"), Colors.Hex("#9a6a3f"), Colors.Hex("#5a3a24"),
        Headgear.Ears, Weapon.Dagger, 15, 26, 16);

    public static readonly Look Orc = new(Colors.Hex("#5f9a3c"), Colors.Hex("#b2483a"), Colors.Hex("#6d4a2e"),
        Headgear.Tusks, Weapon.Club, 22, 36, 16);

    public static readonly Look Knight = new(Colors.Hex("#e6c3a0"), Colors.Hex("#9aa6b4"), Colors.Hex("#c2cbd6"),
        Headgear.Helmet, Weapon.Sword, 19, 34, 15, Shield: true);

    public static readonly Look Ogre = new(Colors.Hex("#9b62c4"), Colors.Hex("#6e4a2f"), Colors.Hex("#d9a441"),
        Headgear.Horns, Weapon.SpikedClub, 25, 38, 17, Crown: true);

    public static readonly Look Soldier = new(Colors.Hex("#f1c7a0"), Colors.Hex("#3c7fe0"), Colors.Hex("#c8d0da"),
        Headgear.SoldierHelm, Weapon.Spear, 16, 28, 14, Shield: true);

    /// <summary>
    /// Numbers outside 0 to 2 fall through to Ogre, so 3 gives it, and so would 7 or -1, without an
    /// error.
    /// </summary>
    public static Look Enemy(int kind) => kind switch
    {
        0 => Goblin,
        1 => Orc,
        2 => Knight,
        _ => Ogre,
    };
}
