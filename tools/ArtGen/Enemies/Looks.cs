/*
 * Holds the colours, gear and body measures of the walking figures, and maps a sprite index to a
 * look. Enemies gives the order: its index becomes the kind number in the sprite names, so
 * inserting or moving an entry renames sprites. IsBoss works on the same index and has to agree
 * with that order. Sizes are units of the 96 pixel design grid, also for bosses, which are scaled
 * up when drawn.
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

    /// <summary>
    /// Not part of Enemies, so no kind number leads to it; a caller has to use this field directly.
    /// </summary>
    public static readonly Look Soldier = new(Colors.Hex("#f1c7a0"), Colors.Hex("#3c7fe0"), Colors.Hex("#c8d0da"),
        Headgear.SoldierHelm, Weapon.Spear, 16, 28, 14, Shield: true);

    public static readonly Look Raider = new(Colors.Hex("#c98f5e"), Colors.Hex("#3b6fa8"), Colors.Hex("#e8d9b0"),
        Headgear.Hood, Weapon.Scimitar, 15, 28, 15);

    public static readonly Look BoneWarrior = new(Colors.Hex("#efe6cf"), Colors.Hex("#8a7a66"), Colors.Hex("#d9c79c"),
        Headgear.Skull, Weapon.Sword, 17, 32, 15, Shield: true);

    public static readonly Look SandWarlord = new(Colors.Hex("#b07a4a"), Colors.Hex("#c9a23a"), Colors.Hex("#7a2a3a"),
        Headgear.Turban, Weapon.Scimitar, 25, 38, 17, Crown: true);

    public static readonly Look IceImp = new(Colors.Hex("#8fd3f0"), Colors.Hex("#3f6fc0"), Colors.Hex("#e8fbff"),
        Headgear.Ears, Weapon.Dagger, 14, 24, 15);

    public static readonly Look Yeti = new(Colors.Hex("#f2f6fa"), Colors.Hex("#dfe8f0"), Colors.Hex("#9fb3c8"),
        Headgear.Fur, Weapon.Club, 26, 38, 18);

    public static readonly Look FrostGiant = new(Colors.Hex("#a8c8e8"), Colors.Hex("#4a5f8a"), Colors.Hex("#e8fbff"),
        Headgear.Horns, Weapon.Axe, 26, 40, 17, Crown: true);

    public static readonly Look FireImp = new(Colors.Hex("#e8483c"), Colors.Hex("#7a2a20"), Colors.Hex("#ffb347"),
        Headgear.Flame, Weapon.Trident, 14, 24, 15);

    public static readonly Look LavaBrute = new(Colors.Hex("#4a3a3a"), Colors.Hex("#2e2428"), Colors.Hex("#ff7a1f"),
        Headgear.Tusks, Weapon.SpikedClub, 26, 38, 17);

    public static readonly Look DemonLord = new(Colors.Hex("#b0203a"), Colors.Hex("#2a1020"), Colors.Hex("#ffcf3a"),
        Headgear.Horns, Weapon.Trident, 25, 40, 17, Shield: true, Crown: true);

    /// <summary>Enemy kinds by sprite index; the bosses (3, 6, 9, 12) are drawn twice the size.</summary>
    public static readonly Look[] Enemies =
        [Goblin, Orc, Knight, Ogre, Raider, BoneWarrior, SandWarlord, IceImp, Yeti, FrostGiant, FireImp, LavaBrute, DemonLord];

    /// <summary>
    /// Every third kind is a boss, and the second test keeps kind 0, the goblin, out. The number is
    /// not checked against the length of Enemies.
    /// </summary>
    public static bool IsBoss(int kind) => kind % 3 == 0 && kind > 0;

    /// <summary>
    /// Numbers out of range are clamped instead of throwing: -1 gives Goblin and 20 gives
    /// DemonLord.
    /// </summary>
    public static Look Enemy(int kind) => Enemies[Math.Clamp(kind, 0, Enemies.Length - 1)];
}
