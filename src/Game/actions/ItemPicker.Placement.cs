/*
 * Spends the armed card, or takes a drop, in the frame the first touch reports Ended. Update
 * refreshes the card indices and calls materialPicker, then runs towerPlacer and touchCharmPlacer
 * unless time is stopped without building allowed or a store is open. towerPlacer and
 * materialPicker renew the static hitExit through touchingObjectExit, while touchCharmPlacer reads
 * the point that Update's earlier query left there.
 */
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Actions;

/// <summary>Tower placement and charm casting when the finger lifts with a card armed.</summary>
public partial class ItemPicker
{
    static bool FingerLifted => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended;

    /// <summary>Puts the armed tower on the free tile under the lifted finger, for its mana price.</summary>
    public void towerPlacer()
    {
        if (towerIndex == -1 || !FingerLifted) return;
        // Renews hitExit for the tile lookup; a null answer, as over the UI, leaves the card armed
        // and the mana unspent.
        if (touchingObjectExit() == null) return;
        var tile = freeTileAt(hitExit.point);
        if (tile == null) return;
        var record = ItemsPool.towers[towerIndex];
        if (gameStats != null) gameStats.manaPoints -= record.manaPrice;
        if (record.tower != null) PlaceTower(record.tower, tile);
        audioSource?.PlayOneShot(placeClip);
        var tileCollider = tile.GetComponent<Collider2D>();
        // freeTileAt skips disabled colliders, so this is what marks the tile as occupied.
        if (tileCollider != null) tileCollider.Enabled = false;
        towerIndex = -1;
        touchedButtonName = Nothing;
    }

    void PlaceTower(GameObject template, GameObject tile)
    {
        var at = tile.Transform.Position;
        var tower = GameObject.Instantiate(template, new Vector3(at.X, at.Y, 1f));
        tower.Transform.Rotation = 0f;
        var settings = tower.GetComponent<TowersSettings>();
        if (settings == null) return;
        // A tile at y 2 with an offset of 0.5 puts the tower at 2.5; without TowersSettings it
        // stays at the tile's own position.
        tower.Transform.Position = new Vector3(at.X, at.Y + settings.yAxisOffset, 1f);
        settings.audioSource = audioSource;
        settings.tileOcuppied = tile;
    }

    /// <summary>Casts the armed charm where the finger lifted and starts its card's cooldown.</summary>
    public void touchCharmPlacer()
    {
        if (touchCharmIndex == -1 || !FingerLifted) return;
        var record = ItemsPool.touchCharms[touchCharmIndex];
        var card = touchedButton?.GetComponent<ButtonBehaviour>();
        // The stat is a fraction of the base and is added: 10 with -0.2 gives 8, and without
        // gameStats it stays 10.
        if (card != null) card.castTime = record.coolDown + record.coolDown * (gameStats?.cooldownDecrease ?? 0f);
        if (record.charm != null)
        {
            var charm = GameObject.Instantiate(record.charm, new Vector3(hitExit.point, 0f));
            charm.Transform.Rotation = 0f;
            audioSource?.PlayOneShot(charm.GetComponent<TouchCharmBehaviour>()?.charmSound);
        }
        touchCharmIndex = -1;
        touchedButtonName = Nothing;
    }

    /// <summary>Takes the drop under the lifted finger: gold to the profile, mana to the level, stones recorded.</summary>
    public void materialPicker()
    {
        if (!FingerLifted) return;
        var touched = touchingObjectExit();
        if (touched == null || touched.Tag != "Drop") return;
        var drop = touched.GetComponent<DropBehaviour>();
        // isTaken is set once the drop is credited, so a drop still present cannot pay twice.
        if (drop == null || drop.isTaken) return;
        switch (drop.dropType)
        {
            case DropManager.DropType.gold:
                GameProgress.gold += drop.gold;
                Collect(-1, goldDropClip);
                break;
            case DropManager.DropType.mana:
                if (gameStats != null) gameStats.manaPoints += drop.mana;
                Collect(-2, manaDropClip);
                break;
            default:
                Collect(touched.GetComponent<MaterialBehaviour>()?.code ?? 0, materialDropClip);
                break;
        }
        drop.isTaken = true;
    }

    /// <summary>
    /// The list mixes kinds by number: -1 is gold, -2 is mana, and other drops add their material
    /// code.
    /// </summary>
    void Collect(int entry, AudioClip? sound)
    {
        dropManager?.materialsCollected.Add(entry);
        audioSource?.PlayOneShot(sound);
    }
}
