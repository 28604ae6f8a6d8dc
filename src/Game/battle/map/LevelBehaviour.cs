using Stonewatch.Game.Catalogue;

namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// One level button of the level map (or the level's template). Its values are the level's
/// authored entry, which the template and the button share; the named values below read it.
/// </summary>
public partial class LevelBehaviour : Component, ILevelValues
{
    public int code;
    LevelEntry _entry = new();
    bool _shared;

    /// <summary>The level's authored values, shared by its template and its button; a change by hand goes to a copy of its own.</summary>
    public LevelEntry entry { get => _entry; set => (_entry, _shared) = (value, true); }
    /// <summary>The drop templates of the entry's drops, in their order.</summary>
    public GameObject?[] dropItems = Array.Empty<GameObject?>();
    public int starsRate;

    public int starsLock { get => _entry.starsLock; set => Own().starsLock = value; }
    public int healthPoints { get => _entry.healthPoints; set => Own().healthPoints = value; }
    public float manaPoints { get => _entry.manaPoints; set => Own().manaPoints = value; }
    public int goldReward { get => _entry.goldReward; set => Own().goldReward = value; }
    public int experienceReward { get => _entry.experienceReward; set => Own().experienceReward = value; }

    /// <summary>The configured drop chances, a new array on each read.</summary>
    public int[] dropProbs
    {
        get => _entry.DropChances();
        set { for (int i = 0; i < value.Length; i++) Drop(i).chance = value[i]; }
    }

    /// <summary>How often each drop may fall in one play, a new array on each read.</summary>
    public int[] dropTimes
    {
        get => _entry.DropTimes();
        set { for (int i = 0; i < value.Length; i++) Drop(i).times = value[i]; }
    }

    LevelEntry ILevelValues.Entry => _entry;
    GameObject?[] ILevelValues.DropItems => dropItems;

    LevelEntry Own()
    {
        if (_shared) (_entry, _shared) = (_entry.Copy(), false);
        return _entry;
    }

    DropEntry Drop(int i)
    {
        var drops = Own().drops;
        while (drops.Count <= i) drops.Add(new DropEntry());
        return drops[i];
    }
}
