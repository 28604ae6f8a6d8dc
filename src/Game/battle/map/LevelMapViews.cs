namespace Stonewatch.Game.Battle.Map;

/// <summary>A row of three stars: the empty ones always shown, the won ones over them.</summary>
public sealed record StarRowView(GameObject Root, GameObject[] Won)
{
    /// <summary>Shows the first <paramref name="stars"/> won stars for a rating of 1 to 3 (a rating out of range changes nothing).</summary>
    public void Show(int stars)
    {
        if (stars < 1 || stars > 3) return;
        for (int s = 0; s < stars && s < Won.Length; s++) Won[s].SetActive(true);
    }

    public void Clear()
    {
        foreach (var star in Won) star.SetActive(false);
    }
}

/// <summary>The parts of one level button of the map: the button, its stars and the lock with the stars it needs.</summary>
public class LevelButtonView : Component
{
    public Button? Button;
    public StarRowView? Stars;
    public GameObject? Lock;
    public Label? LockText;
}

/// <summary>The parts of one stone chance of the details panel; it sits on the template, so each copy has its own.</summary>
public class StoneChanceView : Component
{
    public Label? Chance;
    public Image? Picture;
}

/// <summary>The level details panel's parts as the builder made them.</summary>
public sealed class LevelDetailsView
{
    public required GameObject Panel;
    public required Label Gold, Experience, Title;
    public required StarRowView Stars;
    public required Button Close, Play;
    /// <summary>The hidden template of a stone chance, in the row the chances are spread over.</summary>
    public required StoneChanceView ChanceTemplate;
}
