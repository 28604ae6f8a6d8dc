using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Actions;

/// <summary>Drinking a potion: a press on a usable potion card starts its effect and spends one potion.</summary>
public partial class ButtonBehaviour
{
    public void passivePlacer()
    {
        var record = ItemsPool.passives[cardIndex];
        castTime = record.cooldown;
        if (record.passive != null)
        {
            var passive = GameObject.Instantiate(record.passive, Vector3.Zero);
            passive.Transform.Rotation = 0f;
            var behaviour = passive.GetComponent<PassiveBehaviour>();
            if (behaviour != null)
            {
                behaviour.audioSource = audioSource;
                behaviour.gameStats = gameStats;
            }
        }
        record.paid -= 1;
        if (GetComponent<CardView>()?.Count is { } count) count.Text = GameNumbers.Plain(record.paid);
    }
}
