/*
 * Holds the values set on a map button and turns them into the level's data record on request.
 */
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle;

/// <summary>One level button of the level map, carrying the level's configured values.</summary>
public partial class LevelBehaviour : Component, ILevelValues
{
    public int code;
    public int starsLock;
    public int healthPoints;
    public float manaPoints;
    public int goldReward;
    public int experienceReward;
    public GameObject?[] dropItems = Array.Empty<GameObject?>();
    public int[] dropProbs = Array.Empty<int>();
    public int[] dropTimes = Array.Empty<int>();
    public int starsRate;

    /// <summary>
    /// Builds a new record on each call. The chances are cloned, so changing them in the record
    /// leaves the button's own array alone, while dropItems and dropTimes stay shared with it.
    /// starsRate is not passed on.
    /// </summary>
    public LevelData LevelRecord() => new()
    {
        code = code,
        healthPoints = healthPoints,
        manaPoints = manaPoints,
        goldReward = goldReward,
        experienceReward = experienceReward,
        dropItems = dropItems,
        dropProbs = (int[])dropProbs.Clone(),
        dropTimes = dropTimes,
        starsLock = starsLock,
    };
}
