namespace Stonewatch.Game.Actions;

/// <summary>Whether the player has paused play (the level's menu answers).</summary>
public interface IPauseState
{
    bool PausedByPlayer { get; }
}

/// <summary>Whether the settings panel is open over the level (the settings answer).</summary>
public interface ISettingsPanelState
{
    bool PanelOpen { get; }
}
