namespace Stonewatch.Engine;

/// <summary>
/// Steps the stand-in ad's scripts on the frame loop: a hidden object in the active scene whose
/// per-frame step resumes the script once the real-time wait it yielded has passed.
/// </summary>
sealed class AdPlayback : Component
{
    IEnumerator<float>? _script;
    double _resumeAt;

    public static void Run(IEnumerator<float> script)
    {
        var holder = new GameObject("AdPlayback");
        holder.SetActive(false);
        var playback = holder.AddComponent<AdPlayback>();
        playback._script = script;
        holder.SetActive(true);
    }

    protected override void Update()
    {
        if (_script == null || Runtime.Current.Time.RealTime < _resumeAt) return;
        if (_script.MoveNext()) _resumeAt = Runtime.Current.Time.RealTime + _script.Current;
        else
        {
            _script = null;
            GameObject.Destroy(GameObject);
        }
    }
}
