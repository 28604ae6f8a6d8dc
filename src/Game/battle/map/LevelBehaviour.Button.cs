namespace Stonewatch.Game.Battle.Map;

/// <summary>The level button's tap: the map shows this level's details.</summary>
public partial class LevelBehaviour
{
    public LevelSelection? levelSelection;
    public Button? levelButton;

    protected override void Awake()
    {
        levelButton = GetComponent<LevelButtonView>()?.Button;
        levelButton?.OnClick.AddListener(select);
    }

    void select()
    {
        if (levelSelection != null) levelSelection.levelSelectedDetails = code;
    }
}
