namespace Stonewatch.Engine;

/// <summary>Plays named states made of animation clips.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimationClip> _states = new();
    public float Speed { get; set; } = 1f;
    public string? CurrentStateName { get; private set; }
    public float StateTime { get; private set; }
    public IReadOnlyDictionary<string, AnimationClip> States => _states;

    public void AddState(AnimationClip clip) => _states[clip.Name] = clip;
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays a state from its start.</summary>
    public void Play(string name)
    {
        if (!_states.ContainsKey(name)) { Log.Warning($"animator on '{Name}' has no state '{name}'"); return; }
        CurrentStateName = name;
        StateTime = 0f;
    }

    public float CurrentStateLength => CurrentStateName != null ? _states[CurrentStateName].Length : 0f;
    public float NormalizedTime => CurrentStateLength > 0 ? StateTime / CurrentStateLength : 0f;
}

/// <summary>A named clip of keyframed tracks.</summary>
public sealed class AnimationClip
{
    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; } = true;
    public AnimationClip(string name, float length) { Name = name; Length = length; }
}
