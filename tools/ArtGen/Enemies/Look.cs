using SkiaSharp;

namespace ArtGen.Enemies;

public enum Headgear { None, Ears, Tusks, Helmet, Horns, SoldierHelm, Hood, Skull, Turban, Fur, Flame }

public enum Weapon { Dagger, Club, Sword, SpikedClub, Spear, Scimitar, Axe, Trident }

/// <summary>How one walking figure looks; drawn on a 96 px design grid and scaled.</summary>
public sealed record Look(
    SKColor Skin, SKColor Body, SKColor Trim, Headgear Head, Weapon Weapon,
    float BodyWidth, float BodyHeight, float HeadRadius, bool Shield = false, bool Crown = false);
