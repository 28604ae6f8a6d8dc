namespace Stonewatch.Game;

/// <summary>
/// Covers the home screen until the profile is ready: declares the profile stale when the home
/// scene starts (so the load loop fetches it) and hides once it has been loaded.
/// </summary>
public sealed class HomeLoadingScreen : Component
{
    protected override void Awake() => GameProgress.dataIsReady = false;

    protected override void Update()
    {
        if (GameProgress.dataIsReady) GameObject.SetActive(false);
    }
}
