/*
 * Once isTaken is set, two things run side by side. The Fade routine dims the sprite and finally
 * deactivates the drop, while Update disables the collider and raises either the drop itself
 * (material) or its amount panel (gold and mana). The amounts are only displayed here, not
 * credited.
 */
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>A drop on the map: waits to be touched, then shows what it paid, rises and fades.</summary>
public partial class DropBehaviour : Component
{
    public int gold;
    public int mana;
    public DropManager.DropType dropType;
    public bool isTaken;
    public GameObject? floatingPanel;

    protected override void Start() => StartRoutine(Fade());

    IEnumerator Fade()
    {
        yield return new WaitUntil(() => isTaken);
        var sprite = GetComponent<SpriteRenderer>();
        float t = 0f;
        while (t < 1f)
        {
            if (sprite != null) sprite.Color = sprite.Color.WithAlpha(1f - t);
            // Adds 0.8 per second, so the fade lasts about 1.25 seconds at any frame rate.
            t += 0.8f * Time.DeltaTime;
            yield return null;
        }
        // Hides the floating panel too, since DropPrefabs makes it a child of the drop.
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!isTaken) return;
        var box = GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        if (dropType == DropManager.DropType.material)
        {
            Rise(Transform);
            return;
        }
        if (floatingPanel == null) return;
        var text = floatingPanel.Transform.ChildCount > 1 ? floatingPanel.Transform.GetChild(1).GameObject.GetComponent<Label>() : null;
        int paid = dropType == DropManager.DropType.gold ? gold : mana;
        if (text != null) text.Text = "+" + GameNumbers.Plain(paid);
        floatingPanel.SetActive(true);
        Rise(floatingPanel.Transform);
    }

    static void Rise(Transform t)
    {
        var p = t.Position;
        float step = 8f * Time.DeltaTime;
        float target = Screen.Height;
        // The clamp prevents overshoot: with 0.05 left and a step of 0.13, y moves only 0.05.
        float y = p.Y + Math.Clamp(target - p.Y, -step, step);
        t.Position = new Vector3(p.X, y, p.Z);
    }
}
